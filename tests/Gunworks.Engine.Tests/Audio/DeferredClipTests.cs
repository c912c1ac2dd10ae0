/*
 * Checks clips whose samples come from a callback that runs on first need and whose result is then
 * kept for later reads and writes.
 */
namespace Gunworks.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    [Fact]
    public void Samples_are_made_once_when_the_clip_is_first_measured_or_read()
    {
        var made = 0;
        var clip = AudioClip.Deferred("Late", 2, 10, () =>
        {
            made++;
            return [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f];
        });

        // Channels, rate and name are known without running the maker, so the count is still 0.
        // Asking for samples then runs it: 6 values over 2 channels are 3 frames, or 0.3 s at 10
        // Hz.
        Assert.Equal((2, 10, "Late", 0), (clip.channels, clip.frequency, clip.name, made));
        Assert.Equal(3, clip.samples);
        Assert.Equal(0.3f, clip.length, 5);
        var read = new float[2];
        clip.GetData(read, 2);
        Assert.Equal([0.3f, -0.3f], read);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Writes_before_the_first_read_land_on_the_made_samples()
    {
        var clip = AudioClip.Deferred("Late", 1, 10, () => [0f, 0f, 0f]);
        // The write must run the maker first, or a later fill would overwrite it.
        clip.SetData([1f], 1);
        var read = new float[3];
        clip.GetData(read, 0);
        Assert.Equal([0f, 1f, 0f], read);
    }

    /// <summary>
    /// With two channels, 0 values hold no frame and 3 leave half of one. The error comes on first
    /// use, not on creation, so it names the clip.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_maker_that_gives_no_whole_frames_is_named(int count)
    {
        var clip = AudioClip.Deferred("Odd", 2, 10, () => new float[count]);
        var fault = Assert.Throws<InvalidOperationException>(() => clip.samples);
        Assert.Contains("Odd", fault.Message, StringComparison.Ordinal);
    }
}
