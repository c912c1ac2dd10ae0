using Gunworks.Content.Authoring;

namespace Gunworks.Content.Effects;

/// <summary>
/// The loose round a bolt feeds, chambers and throws out: the case with its bullet head (hidden once fired), and
/// a rigid body that lies still until the throw makes it dynamic, then spins and falls.
/// </summary>
public static class CartridgePrefab
{
    // The case length the landing sound is tuned to.
    private const float RifleCaseLength = 0.045f;

    /// <summary>A template of one cartridge, named after it.</summary>
    public static Prefab<Bullet> Create(Cartridge cartridge)
    {
        ArgumentNullException.ThrowIfNull(cartridge);
        return Create(Cartridges.Round("Cartridge " + cartridge.Name, cartridge), cartridge.CaseLength);
    }

    /// <summary>
    /// A template of a round's model, which has a part named <see cref="Cartridges.HeadPart"/> under its root; the
    /// case's length (metres) sets the pitch of its ting on the set surface.
    /// </summary>
    public static Prefab<Bullet> Create(Model round, float caseLength)
    {
        ArgumentNullException.ThrowIfNull(round);
        var template = new ModelTemplate(round);
        var ting = LandingSound(caseLength);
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
            built.Root.AddComponent<CaseLanding>()._ting = ting;
            return bullet;
        });
    }

    // One ting a case length, shared by every gun that throws such cases.
    private static AudioClip LandingSound(float caseLength)
    {
        var millimetres = (int)MathF.Round(caseLength * 1000f);
        var name = $"Sounds/Case/{millimetres}mm";
        if (Resources.Load<AudioClip>(name) is { } registered) return registered;
        var pcm = Generators.SoundSynth.CaseLanding(Math.Max(0.2, caseLength / RifleCaseLength), millimetres);
        var clip = AudioClip.Create(name, pcm.FrameCount, pcm.Channels, pcm.SampleRate);
        clip.SetData(pcm.Samples, 0);
        Resources.Register(name, clip);
        return clip;
    }
}
