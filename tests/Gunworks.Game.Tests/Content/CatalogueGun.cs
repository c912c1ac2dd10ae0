using Gunworks.Tests.Interaction;

namespace Gunworks.Game.Tests.Content;

/// <summary>A catalogue gun built straight from its template, side-on at the origin, and worked through a scripted provider.</summary>
internal static class CatalogueGun
{
    /// <summary>Builds a catalogue entry's gun before a main camera that far back along -Z, waits for it to initialise and hands it a scripted provider.</summary>
    public static (Gun Gun, ScriptedInteractionProvider Input) Load(HeadlessHost host, string id, float cameraDistance)
    {
        TestWorld.MainCamera(new Vector3(0f, 0f, -cameraDistance));
        var details = Resources.Load<GunsScriptable>("Guns")!.First(g => g.Id == id);
        var gun = Object.Instantiate(details.GunPrefab!, Vector3.Zero, Quaternion.Identity);
        gun.Init();
        Assert.True(host.RunUntil(() => gun.Initialized, 1), "The gun did not finish initialising.");
        var input = new ScriptedInteractionProvider();
        gun.InteractionProvider = input;
        gun.Interaction = true;
        host.Step();
        return (gun, input);
    }

    /// <summary>The world length of the bolt handle's stroke.</summary>
    public static float HandleStroke(BoltCarrier bolt)
    {
        var handle = bolt.handle!;
        return Vector3.Distance(handle.parent!.TransformPoint(bolt.handleMoveDelta.EndPosition), handle.parent.TransformPoint(bolt.handleMoveDelta.StartPosition));
    }
}
