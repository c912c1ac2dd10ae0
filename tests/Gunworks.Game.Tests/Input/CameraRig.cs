namespace Gunworks.Game.Tests.Input;

/// <summary>A camera with its orbit controller and wrapper, and an input controller, as the Build scene authors them.</summary>
internal sealed class CameraRig
{
    public CameraRig()
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        Camera = go.AddComponent<Camera>();
        Controller = go.AddComponent<CameraController>();
        Controller._deAcceleration = 900;
        Controller._minAndMaxFieldView = new Vector2(20, 70);
        Controller._sensitivityFactor = 0.25f;
        Controller._maxHorizontalVelocity = 360;
        Controller._yRotationBound = new Vector2(-10, 60);
        MyCamera = go.AddComponent<MyCamera>();
        MyCamera._controller = Controller;
        Input = new GameObject("Input").AddComponent<InputController>();
    }

    public Camera Camera { get; }

    public CameraController Controller { get; }

    public MyCamera MyCamera { get; }

    public InputController Input { get; }

    public Vector3 Offset => Camera.transform.position - Controller.Center;

    /// <summary>Heading of the camera about the centre, in degrees from −Z towards +X... measured as atan2(x, −z).</summary>
    public float Heading => MathF.Atan2(Offset.X, -Offset.Z) * 180 / MathF.PI;

    /// <summary>Elevation of the camera above the centre, in degrees.</summary>
    public float Elevation => 90 - Vec3.Angle(Offset, Vector3.UnitY);
}
