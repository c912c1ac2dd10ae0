namespace Gunworks;

/// <summary>Quits the application when the back key goes down twice within the tap speed, as the first screens of the game allow.</summary>
public sealed class DoubleBackQuit
{
    /// <summary>The longest gap between the two presses, in seconds.</summary>
    public float tapSpeed { get; init; } = 0.5f;

    // No press yet: a single press soon after start must not count as the second of a pair.
    private float lastTapTime = float.NegativeInfinity;

    /// <summary>Called every frame: records a press of the back key and quits on the second of a quick pair.</summary>
    public void Tick()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var now = Time.unscaledTime;
        if (now - lastTapTime < tapSpeed)
        {
            Debug.Log("Back pressed twice: the game ends.");
            Application.Quit();
        }
        lastTapTime = now;
    }
}
