using Gunworks.Content.Effects;

namespace Gunworks.Content.Guns;

/// <summary>The turning bolt of the bolt-action rifles, wired as every bolt is and then given its lift.</summary>
internal static class BoltActionWiring
{
    /// <summary>
    /// A bolt whose handle turns up about the bore by the lift angle before it can be drawn back, clicking as it
    /// unlocks and locks; the bolt itself is the handle that slides.
    /// </summary>
    public static T AddBolt<T>(GunWiring.Assembly gun, GunWiring.Tuning tuning, Prefab<Bullet> cartridge, BoltHandleSounds sounds, float liftDegrees)
        where T : SniperBoltCarrier, new()
    {
        var bolt = GunWiring.AddBolt<T>(gun, tuning, cartridge);
        // The gun keeps still while the bolt is worked: tilted, a drag that turns the handle down would also slide the open bolt.
        bolt.gunMinMaxRotationWhenDrag = Vector2.Zero;
        bolt._handleRotDelta = new RotDelta { _rotDirection = TransformDirection.Forward, _deltaRot = liftDegrees };
        var carrier = gun.Model.Object(GunFrame.BoltCarrier);
        bolt._unLockAudio = GunWiring.AddSound(carrier, sounds.Lift);
        bolt._lockAudio = GunWiring.AddSound(carrier, sounds.Lower);
        return bolt;
    }
}
