/*
 * Checks how the live DataManager component comes into being, outlasts scene loads and gives way
 * to a successor. Each test gets its own TempDataFolder, whose callback registers three small
 * scenes: one without a store, one with a store placed in it, and one that reads a value while it
 * is being built. Tests then load a scene through the host, step it where needed, and compare
 * DataManager.Instance with the objects that exist.
 */
namespace Gunworks.Game.Tests.Persistence;

public sealed class DataManagerObjectTests : IDisposable
{
    private readonly TempDataFolder _folder = new(() =>
    {
        SceneManager.Register("Empty", () => new GameObject("Floor"));
        SceneManager.Register("WithStore", () => new GameObject("Placed").AddComponent<DataManager>());
        // A scene that reads the store while it is still being built, before any object of it has woken.
        SceneManager.Register("ReadsWhileBuilding", () => new GameObject("Reader").name = "Reader " + DataManager.GetInt("n", -1));
    });

    public void Dispose() => _folder.Dispose();

    private static GameObject[] Stores() => Object.FindObjectsOfType<DataManager>().Select(d => d.gameObject).ToArray();

    [Fact]
    public void Instance_makes_one_DataManager_object_that_outlives_scene_loads()
    {
        var store = DataManager.Instance;

        Assert.Equal("DataManager", store.gameObject.name);
        _folder.Host.LoadScene("Empty");
        _folder.Host.Step();

        Assert.Same(store, DataManager.Instance);
        Assert.False(store.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", store.gameObject.scene.name);
        Assert.Single(Stores());
    }

    [Fact]
    public void A_store_placed_in_a_scene_becomes_the_live_one_and_loads_the_files()
    {
        DataManager.SetInt("n", 7);
        // After the restart the placed store can answer 7 only by loading what SetInt wrote;
        // otherwise the default 0 would come back.
        _folder.Restart();

        _folder.Host.LoadScene("WithStore");

        var placed = _folder.Host.Find("Placed")!.GetComponent<DataManager>();
        Assert.Same(placed, DataManager.Instance);
        Assert.Equal(7, DataManager.GetInt("n", 0));
        // Leaving the scene that held the placed store shows that it has been kept apart from that
        // scene's own objects.
        _folder.Host.LoadScene("Empty");
        Assert.Same(placed, DataManager.Instance);
    }

    [Fact]
    public void A_second_store_placed_in_a_scene_removes_its_own_object()
    {
        var live = DataManager.Instance;

        _folder.Host.LoadScene("WithStore");
        // The step lets a removal that waits for the end of the frame take effect before the
        // objects are counted.
        _folder.Host.Step();

        Assert.Same(live, DataManager.Instance);
        Assert.Null(_folder.Host.Find("Placed"));
        Assert.Single(Stores());
    }

    [Fact]
    public void A_store_first_used_while_a_scene_is_built_is_loaded_at_once()
    {
        DataManager.SetInt("n", 5);
        _folder.Restart();

        _folder.Host.LoadScene("ReadsWhileBuilding");
        _folder.Host.Step();

        // The name records what GetInt returned during building: "Reader 5" if the files were
        // loaded by then, "Reader -1" if the default was used.
        Assert.NotNull(_folder.Host.Find("Reader 5"));
        Assert.Single(Stores());
        Assert.Equal("DontDestroyOnLoad", DataManager.Instance.gameObject.scene.name);
    }

    [Fact]
    public void A_destroyed_store_hands_over_to_a_new_one_with_the_same_values()
    {
        DataManager.SetString("accepted", "accepted_with_policy");
        var first = DataManager.Instance;

        // DestroyImmediate takes effect at once, so the next use of Instance meets a store that is
        // already gone.
        Object.DestroyImmediate(first.gameObject);

        Assert.NotSame(first, DataManager.Instance);
        Assert.Equal("accepted_with_policy", DataManager.GetString("accepted", ""));
    }
}
