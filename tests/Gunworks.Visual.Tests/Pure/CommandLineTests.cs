/*
 * Hands argument arrays to CommandLineParser.Parse and checks either the options that come back or
 * the UsageException it throws. No window or scene is started, so only the reading of the
 * arguments and the rules between options are covered.
 */
using Gunworks.CommandLine;

namespace Gunworks.Visual.Tests.Pure;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value" in one line. The last pair also shows that "-7"
        // is taken as the seed's value although it starts with a dash.
        var o = CommandLineParser.Parse(["--data-dir", "/tmp/d", "--scene=Build", "--gun", "ak-47", "--build=2", "--window", "1600x900",
            "--script", "s.txt", "--screenshot=out.png", "--frames", "10", "--seed", "-7"]);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("Build", o.Scene);
        Assert.Equal("ak-47", o.GunId);
        Assert.Equal(2, o.BuildSlot);
        Assert.Equal((1600, 900), o.Window);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(10, o.Frames);
        Assert.Equal(-7, o.Seed);
        // Parsed apart from the line above because --headless cannot be combined with
        // --screenshot.
        Assert.True(CommandLineParser.Parse(["--headless", "--frames", "3"]).Headless);
        Assert.True(CommandLineParser.Parse(["-h"]).Help);
        Assert.True(CommandLineParser.Parse(["--list-guns"]).ListGuns);
        Assert.True(CommandLineParser.Parse(["--reset-tutorials"]).ResetTutorials);
    }

    [Theory]
    [InlineData("--gun", "M4")]
    [InlineData("--build", "1")]
    public void A_gun_or_slot_alone_starts_the_Build_scene(params string[] args) =>
        Assert.Equal("Build", CommandLineParser.Parse(args).Scene);

    /// <summary>
    /// The first string is only a piece of the message. Rows with further options satisfy the other
    /// rules, so that the one under test is what fails: out.jpg comes with --frames, as a
    /// screenshot without it is refused anyway.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--windw'", "--windw", "800x600")]
    [InlineData("Unexpected argument 'Build'", "Build")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames 'ten' is not a whole number", "--frames", "ten")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--window '800' is not a size", "--window", "800")]
    [InlineData("width 320 to 16384", "--window", "100x100")]
    [InlineData("must end in .png", "--screenshot", "out.jpg", "--frames", "2")]
    [InlineData("--screenshot needs --frames", "--screenshot", "out.png")]
    [InlineData("--headless needs --frames", "--headless")]
    [InlineData("cannot take --screenshot", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("runs unpaced already", "--headless", "--frames", "2", "--unpaced")]
    [InlineData("either --window or --fullscreen", "--window", "800x600", "--fullscreen")]
    [InlineData("not the scene 'Gallery'", "--scene", "Gallery", "--gun", "ak47")]
    [InlineData("is not a gun id", "--scene", "Build", "--gun", "../etc")]
    [InlineData("--build must be at least 0", "--scene", "Build", "--build", "-1")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    public void Mistakes_are_refused_with_a_clear_message(string message, params string[] args)
    {
        // Assert.Throws wants exactly UsageException, so another exception from a failed number
        // conversion would not pass.
        var e = Assert.Throws<UsageException>(() => CommandLineParser.Parse(args));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
