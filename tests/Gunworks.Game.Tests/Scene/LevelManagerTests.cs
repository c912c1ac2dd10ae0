/*
 * Tests the Build scene's LevelManager from start-up to exit, with the small gun from TestGun in
 * place of the real model. LoadBuild goes through GameManager as the game does and waits until the
 * level reports itself initialised; the tests then change modes, send touches through the host's
 * input or leave the scene. Mode changes depend on the state of the gun's parts, and an exit waits
 * for its resolvers, so most tests compare an ordered log. That log is shared by event handlers
 * and resolvers.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Scene;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// The game's content is registered as well, because the gun id is looked up in the catalogue;
    /// the model name is then bound to the test gun and the menu to a marker.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions
    {
        Register = () =>
        {
            Resources.Register(TestGun.ModelName, TestGun.Prefab);
            SceneManager.Register("MainMenu", () => _ = new GameObject("Menu marker"));
        },
    });

    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read afresh on each use because a scene load replaces the instance; a reference kept across
    /// LoadBuild would point to the old level.
    /// </summary>
    private static LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("No level manager.");

    private void LoadBuild(int index = 1, IEnumerable<IStateSave>? saves = null)
    {
        GameManager.LoadBuildScene(TestGun.Id, index, saves);
        // The first step lets the scene load happen, and the wait after it covers a start-up that
        // takes several frames.
        _host.Step();
        Assert.True(_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3), "the Build scene did not start");
    }

    [Fact]
    public void Start_up_creates_the_gun_at_the_gun_point_sets_the_camera_and_enters_simulation_mode()
    {
        // Subscribed before the load because the first mode change is raised during start-up and
        // would otherwise be missed.
        LevelManager.ModeChanged += m => _log.Add("ModeChanged " + m);
        LoadBuild();

        var gun = Level.Gun!;
        Assert.Equal(Level._gunPoint!.position, gun.transform.position);
        Assert.Equal(Level._gunPoint.rotation, gun.transform.rotation);
        Assert.Equal("Gun_ak47_1", gun.name);
        Assert.Equal(TestGun.Id, Level.GunId);
        Assert.Equal(1, ResourceManager.GetLastUseGunIndex(TestGun.Id));
        Assert.True(gun.Initialized);
        Assert.Same(InputController.Instance, gun.InteractionProvider);
        Assert.True(gun.Interaction);

        var controller = Level.MyCamera.Controller;
        Assert.True(controller.Active);
        Assert.Equal(TestGun.CameraDistance, controller.Radius);
        Assert.Equal(TestGun.BannerHeight, controller.CamerHeightIfBanner);
        Assert.Equal(new Vector3(0, 0, -TestGun.CameraDistance), Camera.main!.transform.position);
        Assert.True(Level.MyCamera.Initialized);

        Assert.Equal(Mode.SimulationMode, Level.CurrentMode);
        Assert.Equal(["ModeChanged SimulationMode"], _log);
        // A second Init must do nothing; the single gun found below would be two if the creation
        // ran again.
        Level.Init();
        _host.Step();
        Assert.Single(Object.FindObjectsOfType<Gun>());
        Assert.True(UIManager.Instance!.Initialized);
        Assert.Same(gun.GetComponent<GunBuilder>(), UIManager.Instance.GunBuilder);
        Assert.Same(controller, UIManager.Instance.CameraController);
    }

    [Fact]
    public void A_mode_request_before_the_gun_exists_is_refused()
    {
        LevelManager.ModeChanged += m => _log.Add(m.ToString());
        GameManager.LoadBuildScene(TestGun.Id, 0, null);
        // One step is enough for the level to exist but not for its gun, which is the gap this
        // test needs.
        _host.Step();
        Assert.Null(Level.Gun);

        Level.CurrentMode = Mode.BuildMode;

        // The refused request is not remembered either: once the gun exists, the level enters
        // simulation mode and not the build mode asked for here.
        Assert.Equal(Mode.None, Level.CurrentMode);
        Assert.Empty(_log);
        Assert.True(_host.RunUntil(() => Level.Initialized, 3));
        Assert.Equal(Mode.SimulationMode, Level.CurrentMode);
    }

    [Fact]
    public void A_mode_change_switches_camera_gun_and_builder_before_it_is_announced()
    {
        LoadBuild();
        var gun = Level.Gun!;
        var builder = gun.GetComponent<GunBuilder>()!;
        var controller = Level.MyCamera.Controller;
        // The handler reads camera, gun and builder while the event is being raised, so the logged
        // text proves that they had switched before the announcement and not merely by the end.
        LevelManager.ModeChanged += m => _log.Add($"{m} ignore={controller.IgnoreObjects} interaction={gun.Interaction} builder={builder.Active}");

        Level.CurrentMode = Mode.BuildMode;
        // Asking for the current mode again must raise no event, which is why the log below holds
        // two entries for three requests.
        Level.CurrentMode = Mode.BuildMode;
        Assert.False(gun.Trigger!.EnableInteraction);
        Level.CurrentMode = Mode.SimulationMode;

        Assert.Equal(
            ["BuildMode ignore=True interaction=False builder=True", "SimulationMode ignore=False interaction=True builder=False"],
            _log);
        Assert.True(gun.Trigger.EnableInteraction);
    }

    [Fact]
    public void A_mode_change_is_refused_while_a_part_is_held_or_springs_back_and_succeeds_after()
    {
        LoadBuild();
        var trigger = Level.Gun!.Trigger!;
        LevelManager.ModeChanged += m => _log.Add(m.ToString());
        var onTrigger = _host.ScreenPoint(trigger.transform.position);

        _host.Input.TouchDown(onTrigger);
        _host.Step();
        Assert.True(trigger.IsInTransition);
        // First refusal: the finger still holds the trigger.
        Level.CurrentMode = Mode.BuildMode;
        _host.Input.TouchMove(onTrigger + new Vector2(40, 0));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();
        Assert.True(trigger.IsInTransition);
        // Second refusal: the finger is up, but the trigger is still springing back, so it counts
        // as in transition.
        Level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.SimulationMode, Level.CurrentMode);
        Assert.Empty(_log);

        // Once the spring-back is over the same request goes through, and the log shows that
        // neither refused one was announced late.
        Assert.True(_host.RunUntil(() => !trigger.IsInTransition, 1));
        Level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.BuildMode, Level.CurrentMode);
        Assert.Equal(["BuildMode"], _log);
    }

    [Theory]
    [InlineData(Mode.SimulationMode, true, false)]
    [InlineData(Mode.BuildMode, false, true)]
    public void A_drag_on_a_gun_part_works_the_part_in_simulation_and_orbits_the_camera_in_build_mode(Mode mode, bool partMoves, bool cameraOrbits)
    {
        LoadBuild();
        Level.CurrentMode = mode;
        var trigger = Level.Gun!.Trigger!;
        var travels = new List<float>();
        trigger.HandleMoved += travels.Add;
        var camera = Camera.main!.transform;
        var before = camera.position;
        var onTrigger = _host.ScreenPoint(trigger.transform.position);

        // The same 60-pixel drag is used in both modes, so the mode alone decides whether it moves
        // the trigger or the camera.
        _host.Input.Drag(onTrigger, onTrigger + new Vector2(60, 0), 0.1);

        Assert.Equal(partMoves, travels.Exists(t => t > 0));
        Assert.Equal(cameraOrbits, Vector3.Distance(before, camera.position) > 0.1f);
    }

    [Fact]
    public void A_drag_off_the_gun_orbits_the_camera_in_simulation_mode()
    {
        LoadBuild();
        var camera = Camera.main!.transform;
        var before = camera.position;

        // Starts at a screen point away from the trigger's touch box, so no part takes the drag
        // and it falls to the camera.
        _host.Input.Drag(new Vector2(200, 200), new Vector2(400, 200), 0.1);

        Assert.True(Vector3.Distance(before, camera.position) > 0.1f);
        // An orbit changes the angle but not the radius, so the camera must still be 3 from the
        // origin, compared to three decimals.
        Assert.Equal(TestGun.CameraDistance, Vector3.Distance(camera.position, Vector3.Zero), 3);
    }

    [Fact]
    public void Switching_the_input_off_mid_drag_lets_go_of_the_part_so_modes_can_change_again()
    {
        LoadBuild();
        var trigger = Level.Gun!.Trigger!;
        _host.Input.TouchDown(_host.ScreenPoint(trigger.transform.position));
        _host.Step();
        Assert.True(trigger.IsInInteraction);

        // Disabling the controller releases the part at once, with no step in between; the
        // spring-back still needs frames, hence the wait before the mode change.
        InputController.Instance!.enabled = false;
        Assert.False(trigger.IsInInteraction);
        Assert.True(_host.RunUntil(() => !trigger.IsInTransition, 1));
        Level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.BuildMode, Level.CurrentMode);
    }

    [Fact]
    public void Leaving_the_scene_mid_drag_is_clean()
    {
        LoadBuild();
        var onTrigger = _host.ScreenPoint(Level.Gun!.Trigger!.transform.position);
        _host.Input.TouchDown(onTrigger);
        _host.Step();
        _host.Input.TouchMove(onTrigger + new Vector2(30, 0));
        _host.Step();

        // The touch is never lifted, so the scene is torn down while the trigger is held; anything
        // logged above Info would show that a released object was still being used.
        Level.ExitToMenu();
        _host.Step(3);

        Assert.NotNull(_host.Find("Menu marker"));
        Assert.DoesNotContain(_host.Logs, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Logs that it was asked and then either completes at once or keeps the callback in Pending,
    /// so that a test decides when the exit may go on.
    /// </summary>
    private sealed class Resolver(string name, List<string> log, bool completeAtOnce = false) : IResolve
    {
        public Action? Pending { get; private set; }

        public void Resolve(Action onComplete)
        {
            log.Add("asked " + name);
            if (completeAtOnce) onComplete();
            else Pending = onComplete;
        }
    }

    [Fact]
    public void Exit_asks_the_resolvers_newest_first_one_at_a_time_then_loads_the_menu()
    {
        LoadBuild();
        var a = new Resolver("A", _log);
        var b = new Resolver("B", _log);
        var removed = new Resolver("C", _log);
        Level.AddToResolveBeforeExit(a);
        Level.AddToResolveBeforeExit(removed);
        Level.AddToResolveBeforeExit(b);
        // Taken out from between the other two, so its absence from the log shows that removal
        // works without disturbing the order of the rest.
        Level.RemoveFromResolveBeforeExit(removed);
        LevelManager.Exitted += () => _log.Add("Exitted");

        Level.ExitToMenu();
        Assert.Equal(["asked B"], _log);
        // Completing B is what causes A to be asked; until then A must not appear in the log.
        b.Pending!();
        Assert.Equal(["asked B", "asked A"], _log);
        _host.Step();
        // A has not answered yet, so even after a frame the menu must not have been loaded.
        Assert.Null(_host.Find("Menu marker"));

        a.Pending!();
        Assert.Equal(["asked B", "asked A", "Exitted"], _log);
        _host.Step();
        Assert.NotNull(_host.Find("Menu marker"));
        Assert.True(GameManager.MenuLoadDetails.activeGunSelection);
        Assert.Null(LevelManager.Instance);
    }

    [Fact]
    public void Exit_without_resolvers_loads_at_once_and_without_a_loader_fails_before_asking_anyone()
    {
        LoadBuild();
        var a = new Resolver("A", _log, completeAtOnce: true);
        Level.AddToResolveBeforeExit(a);
        // The missing loader is rejected before the resolver is reached, so a failed call leaves
        // no half-finished exit behind.
        Assert.Throws<ArgumentNullException>(() => Level.Exit(null!));
        Assert.Empty(_log);

        LevelManager.Exitted += () => _log.Add("Exitted");
        Level.Exit(() => _log.Add("loaded"));
        Assert.Equal(["asked A", "Exitted", "loaded"], _log);
        // The resolver was used up by the first exit, so the second one raises the event and loads
        // without asking it again.
        Level.Exit(() => _log.Add("loaded"));
        Assert.Equal(["asked A", "Exitted", "loaded", "Exitted", "loaded"], _log);
    }

    [Fact]
    public void State_saves_carry_the_mode_and_the_camera_pose_across_a_reload()
    {
        LoadBuild();
        Level.CurrentMode = Mode.BuildMode;
        Level.MyCamera.Controller.SetCamera(new Vector3(1, 2, -2), 35);
        // The level's own save comes first with id 0 and the camera's follows with id 10; these
        // ids tell the reloaded scene which object each save belongs to.
        var saves = Level.GetCurrentGameStateSaves();
        Assert.Equal(new LevelManager.StateSave(0, Mode.BuildMode), saves[0]);
        Assert.Equal(10, saves[1].ObjectId);

        // Loaded with index 0 instead of 1, so the mode and pose are seen to carry over to another
        // build of the gun.
        LoadBuild(0, saves);

        Assert.Equal(Mode.BuildMode, Level.CurrentMode);
        Assert.False(Level.Gun!.Interaction);
        Assert.Equal(new Vector3(1, 2, -2), Camera.main!.transform.position);
        Assert.Equal(35, Camera.main.fieldOfView);
        Assert.Equal("Gun_ak47_0", Level.Gun.name);
    }

    [Fact]
    public void The_registry_finds_objects_by_their_fixed_ids()
    {
        LoadBuild();
        Assert.Equal(0, Level.ObjectId);
        Assert.Same(Level, Level.GetStateSettableById(0));
        Assert.Same(Level.MyCamera, Level.GetStateSettableById(10));
        Assert.Null(Level.GetStateSettableById(99));
        Assert.Equal(new LevelManager.StateSave(0, Mode.SimulationMode), Level.GetCurrentStateSave());

        // The saves are gathered from this list, so an empty list must give an empty result and
        // not an error.
        Level._stateSettableList.Clear();
        Assert.Empty(Level.GetCurrentGameStateSaves());
    }

    [Fact]
    public void A_gun_missing_from_the_catalogue_is_reported_and_the_menu_loaded()
    {
        // An id that is not in the catalogue leaves no gun to show; the level must name the id in
        // the log and return to the menu instead of staying in an empty scene.
        GameManager.LoadBuildScene("no-such-gun", 0, null);
        _host.Step(3);

        Assert.Contains(_host.Logs, l => l.Message.Contains("no-such-gun", StringComparison.Ordinal));
        Assert.NotNull(_host.Find("Menu marker"));
    }
}
