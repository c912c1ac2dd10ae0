/*
 * Loads five guns through the build scene and compares the clips on their audio sources, by
 * reference, with those registered under each template's name. Registered does the lookup for both
 * tests and throws when a sound is missing, so two absent clips cannot pass as the same null. The
 * second test reads the samples themselves, because distinct clip objects could still hold
 * identical sound.
 */
using Gunworks.Content.Effects;

namespace Gunworks.Game.Tests.Content;

/// <summary>Each pistol, carbine and shotgun template plays sounds of its own, registered under its name.</summary>
public sealed class GunTemplateSoundTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Catalogue id and the template's name.</summary>
    public static TheoryData<string, string> Guns => new()
    {
        { "g17", "G17" },
        { "m1911", "M1911" },
        { "m4", "M4" },
        { "m870", "M870" },
        { "super90", "Super90" },
    };

    private static AudioClip Registered(string gun, string sound) =>
        Resources.Load<AudioClip>(GunSounds.ResourceName(gun, sound)) ?? throw new InvalidOperationException($"{gun} has no {sound} sound.");

    [Theory]
    [MemberData(nameof(Guns))]
    public void Shot_bolt_and_loading_sounds_are_the_guns_own_registered_clips(string id, string name)
    {
        var gun = BuildSceneGun.Load(_host, id).Gun;
        var bolt = gun.BoltCarrier!;

        Assert.Same(Registered(name, "Shot"), gun._fireAudioSource!.clip);
        Assert.Same(Registered(name, "SuppressedShot"), gun._fireSilencerAudioSource!.clip);
        Assert.All(gun.GetComponentsInChildren<AudioSource>(true), s => Assert.False(s.playOnAwake));
        switch (gun)
        {
            case ShotGun shotgun:
                Assert.Same(Registered(name, "ShellIn"), shotgun.bulletInAudioSource!.clip);
                // A shotgun that is not automatic is worked by its pump and has its own pair of
                // sounds.
                var pump = !((ShotGunHandleBoltCarrier)bolt).Automatic;
                // The clip names run opposite to the fields: boltForwardAudio carries the "Back"
                // sound and boltBackwardAudio the "Forward" one.
                Assert.Same(Registered(name, pump ? "PumpBack" : "BoltBack"), bolt.boltForwardAudio!.clip);
                Assert.Same(Registered(name, pump ? "PumpForward" : "BoltForward"), bolt.boltBackwardAudio!.clip);
                break;
            default:
                Assert.Same(Registered(name, "BoltBack"), bolt.boltForwardAudio!.clip);
                Assert.Same(Registered(name, "MagazineIn"), ((MagazineHolder)gun.BulletProviderHolder!)._magInSound!.clip);
                break;
        }
    }

    [Fact]
    public void No_two_guns_fire_the_same_report()
    {
        var reports = Guns.Select(row => (string)row[1]).Select(name =>
        {
            var clip = Registered(name, "Shot");
            // The count is per channel, so the buffer needs samples times channels to hold the
            // whole clip.
            var samples = new float[clip.samples * clip.channels];
            clip.GetData(samples, 0);
            return samples;
        }).ToList();

        for (var i = 0; i < reports.Count; i++)
        {
            // Starting at i + 1 compares each pair once, ten pairs for five guns. Reports of
            // different lengths count as different.
            for (var j = i + 1; j < reports.Count; j++)
                Assert.False(reports[i].AsSpan().SequenceEqual(reports[j]), $"Guns {i} and {j} share a report.");
        }
    }
}
