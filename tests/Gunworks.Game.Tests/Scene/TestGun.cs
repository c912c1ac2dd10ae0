/*
 * Builds the smallest gun the Build scene can start with, so that scene tests don't depend on a
 * real model. Build assembles the object tree in code and Prefab wraps it under the resource name
 * that a test registers; the constants are shared with the assertions on camera and gun id.
 */
namespace Gunworks.Game.Tests.Scene;

/// <summary>A small gun model for the Build scene: a builder on the root and a sliding trigger with a touch box.</summary>
internal static class TestGun
{
    public const string Id = "ak47";
    public const string ModelName = "Gun/AK47";
    public const float CameraDistance = 3;
    public const float BannerHeight = 0.8f;

    public static Prefab<Gun> Prefab => new(ModelName, Build);

    private static Gun Build()
    {
        var root = new GameObject("TestGun");
        var gun = root.AddComponent<SimpleGunWithMagazine>();
        gun._defaultCameraDistance = CameraDistance;
        gun._camerHeightIfBanner = BannerHeight;
        gun.gunShootType = GunShootType.Single;
        gun.builder = root.AddComponent<GunBuilder>();
        root.AddComponent<GunAutoSimulator>();
        var triggerGo = new GameObject("Trigger");
        triggerGo.transform.SetParent(root.transform, false);
        var handle = new GameObject("Handle");
        handle.transform.SetParent(triggerGo.transform, false);
        // The touch box sits on the handle, the child that moves, and is large enough for a touch
        // at the trigger's own position to hit it.
        handle.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        var trigger = triggerGo.AddComponent<Trigger>();
        trigger._handle = handle.transform;
        // The handle slides to the right, which is why the scene tests drag towards positive x to
        // work it.
        trigger._handleTransformDelta = new TransformDelta { _isPositionMainDriver = true, _moveDirection = TransformDirection.Right, _deltaPos = 0.2f };
        trigger.activateNormalized = 0.9f;
        gun.trigger = trigger;
        return gun;
    }
}
