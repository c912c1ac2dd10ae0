/*
 * Checks the loading bar from the icon cache's progress to the full bar. LoadingBarTests fills the
 * icon folder and samples the bar frame by frame until the menu opens; LoadingBarFillTests counts
 * the frames of the last stretch with and without network.
 */
namespace Gunworks.Game.Tests.StartUp;

public sealed class LoadingBarTests : IDisposable
{
    private readonly StartUpRun _run = new(StartUpRun.Chicago);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_bar_follows_the_icon_cache_then_fills_and_the_menu_opens_on_the_continue_step()
    {
        var folder = Directory.CreateDirectory(IconManager.GUN_ICON_FOLDER_PATH).FullName;
        // Pictures large enough that making them takes the cache more than a frame or two, even with the files decoded
        // side by side ahead of it; smooth, so the files stay small.
        const int side = 1024;
        var picture = new Texture2D(side, side);
        // Dividing by 4 maps the coordinates 0 to 1023 onto 0 to 255, so the byte casts do not
        // wrap and the gradient stays smooth.
        picture.SetPixels32([.. Enumerable.Range(0, side * side).Select(static i => new Color32((byte)(i % side / 4), (byte)(i / side / 4), 90, 255))]);
        var icon = picture.EncodeToPNG();
        for (var i = 0; i < 50; i++) File.WriteAllBytes(Path.Combine(folder, $"Gun_ak47_{i}.png"), icon);
        // The constructor's run started before these files existed, so a new start is needed to
        // load them.
        _run.Restart();
        _run.Tap(_run.PolicyPanel!, "Accept");

        var seen = new List<float>();
        // The limit of 600 samples ends the loop if the bar is shown but the menu never opens.
        while (_run.ActiveScene != GameManager.MenuScene && seen.Count < 600)
        {
            _run.Host.Step();
            if (SharedUIManager.LoadingPanel is { } panel && panel.slider!.gameObject.activeInHierarchy) seen.Add(panel.CurrentProgress);
        }

        Assert.Contains(seen, p => p > 0f && p < IconManager.LOADED_PROGRESS);
        // A sorted copy equals the list only if the bar never moved back.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(50, IconManager.Instance!.PathAndIcons.Count);
        _run.Host.Step();
        Assert.True(_run.Loading.ContinueBtn!.activeInHierarchy);
        Assert.Equal("100%", _run.Loading.percentageTxt!.text);
    }
}

public sealed class LoadingBarFillTests
{
    [Theory]
    [InlineData(null, 1, 4)]
    [InlineData("{\"is_request_in_eea_or_unknown\":false}", 90, 110)]
    public void Without_network_the_bar_runs_full_in_a_few_frames_and_with_it_slowly(string? endpointAnswer, int fewestFrames, int mostFrames)
    {
        using var run = new StartUpRun(StartUpRun.Chicago, endpointAnswer);
        run.Tap(run.PolicyPanel!, "Accept");
        // Counting starts only once the icons are loaded, so their loading time does not blur the
        // frame limits.
        Assert.True(run.Host.RunUntil(() => SharedUIManager.LoadingPanel is { CurrentProgress: >= IconManager.LOADED_PROGRESS }, 5));

        var frames = 0;
        // The cap of 200 lies above both upper limits, so a stuck bar ends the loop and fails the
        // range check.
        while (run.Loading.CurrentProgress < 1f && frames < 200)
        {
            run.Host.Step();
            frames++;
        }

        Assert.InRange(frames, fewestFrames, mostFrames);
    }
}
