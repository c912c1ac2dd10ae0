using System.Collections;

namespace Gunworks.Build;

/// <summary>
/// The Build scene's tutorial manager: once the gun is ready it runs the start-up tutorial (the build tutorial, then
/// the shoot tutorial) until that has run to its end once; the completion is stored, so it never runs again.
/// </summary>
public class TutorialManager : Core.TutorialManager
{
    internal GunSimulatorTutorialController? _gunSimulatorTutorialController;
    internal GunBuildTutorialController? _gunBuildTutorialController;

    /// <summary>Stored: the start-up tutorial has run to its end once.</summary>
    public static bool HasCompleteStartUpTutorial
    {
        get => TutorialFlags.Get(TutorialFlags.HAS_COMPLETE_START_UP_TUTORIAL);
        set => TutorialFlags.Set(TutorialFlags.HAS_COMPLETE_START_UP_TUTORIAL, value);
    }

    /// <summary>Waits for the gun, then runs the start-up tutorial unless it has completed before.</summary>
    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(() => LevelManager.Instance?.Gun is { Initialized: true });
        if (HasCompleteStartUpTutorial) yield break;
        var steps = StartUpTutorials();
        if (steps.Count == 0) yield break;
        ShowTutorial(new SimpleTutorial(completed => StartCoroutine(SimpleCoroutine.MergeSequence(
            steps.Select(static t => t.AsExecuteEnumerator()), () =>
            {
                HasCompleteStartUpTutorial = true;
                completed();
            }, 0f))));
    }

    // The halves this scene has: a gun without a builder tutorial skips that half instead of running it empty.
    private List<Tutorial> StartUpTutorials()
    {
        var list = new List<Tutorial>();
        if (IsAlive(_gunBuildTutorialController) && _gunBuildTutorialController.BuildTutorial() is { } build) list.Add(build);
        if (IsAlive(_gunSimulatorTutorialController)) list.Add(_gunSimulatorTutorialController.ShootTutorial());
        return list;
    }
}
