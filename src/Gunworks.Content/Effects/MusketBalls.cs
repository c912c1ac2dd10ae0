using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns;

namespace Gunworks.Content.Effects;

/// <summary>
/// The loads of the muzzle-loaders: a round lead ball a little under the bore, and the greased linen patch
/// rammed with it. The ball lies still until the shot makes its rigid body dynamic.
/// </summary>
public static class MusketBalls
{
    /// <summary>Radius of the rifle's .568 inch ball in its .577 bore.</summary>
    public const float RifleBall = 0.00721f;

    /// <summary>Radius of the musket's .69 inch ball in its .75 bore.</summary>
    public const float MusketBall = 0.00876f;

    /// <summary>Name of the ball's visible part.</summary>
    public const string BallPart = "Ball";

    /// <summary>The ball's shape.</summary>
    public static MeshData BallShape(float radius) => MeshShapes.Sphere(radius, 16, 8);

    /// <summary>The patch: a thin linen disc of a radius, facing along the bore.</summary>
    public static MeshData PatchShape(float radius) => MeshShapes.Cylinder(radius, 0.0006f, 16);

    /// <summary>A template of a ball of a radius: the ball part is its head, the rigid body kinematic until fired.</summary>
    public static Prefab<Bullet> Ball(string name, float radius)
    {
        var model = new Model(name);
        model.Part(BallPart).Mesh(BallShape(radius), RifleLooks.Lead);
        var template = new ModelTemplate(model);
        return new Prefab<Bullet>(name, () =>
        {
            var built = template.Build();
            var bullet = built.Root.AddComponent<Bullet>();
            bullet._bulletHead = built.Object(BallPart);
            var body = built.Root.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 0.03f;
            return bullet;
        });
    }

    /// <summary>A template of the patch of a radius that goes down the bore with the ball.</summary>
    public static Prefab<Transform> Patch(string name, float radius)
    {
        var model = new Model(name);
        model.Root.Mesh(PatchShape(radius), RifleLooks.Linen);
        var template = new ModelTemplate(model);
        return new Prefab<Transform>(name, () => template.Build().Root.transform);
    }
}
