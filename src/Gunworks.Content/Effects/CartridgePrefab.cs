using Gunworks.Content.Authoring;

namespace Gunworks.Content.Effects;

/// <summary>
/// The loose round a bolt feeds, chambers and throws out: the case with its bullet head (hidden once fired), and
/// a rigid body that lies still until the throw makes it dynamic, then spins and falls.
/// </summary>
public static class CartridgePrefab
{
    /// <summary>A template of one cartridge, named after it.</summary>
    public static Prefab<Bullet> Create(Cartridge cartridge)
    {
        ArgumentNullException.ThrowIfNull(cartridge);
        return Create(Cartridges.Round("Cartridge " + cartridge.Name, cartridge));
    }

    /// <summary>A template of a round's model, which has a part named <see cref="Cartridges.HeadPart"/> under its root.</summary>
    public static Prefab<Bullet> Create(Model round)
    {
        ArgumentNullException.ThrowIfNull(round);
        var template = new ModelTemplate(round);
        return new Prefab<Bullet>(template.Model.Name, () =>
        {
            var built = template.Build();
            var bullet = built.Root.AddComponent<Bullet>();
            bullet._bulletHead = built.Object(Cartridges.HeadPart);
            var body = built.Root.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 0.01f;
            // Thrown cases tumble freely: the default cap would slow their spin to a crawl.
            body.maxAngularVelocity = 100f;
            return bullet;
        });
    }
}
