namespace Gunworks;

/// <summary>A row of marks showing a count.</summary>
public class CounterUI : MonoBehaviour
{
    internal Prefab<RectTransform>? _tile;
    private readonly List<GameObject> _tiles = new();

    /// <summary>The number of marks; setting it removes marks from the end or adds copies of the mark.</summary>
    public int Count
    {
        get => _tiles.Count;
        set
        {
            while (_tiles.Count > Math.Max(0, value))
            {
                Destroy(_tiles[^1]);
                _tiles.RemoveAt(_tiles.Count - 1);
            }
            if (_tile is null) return;
            while (_tiles.Count < value) _tiles.Add(Instantiate(_tile, transform).gameObject);
        }
    }
}

/// <summary>A button that plays a sound once where it is, on every tap.</summary>
public class QuickPlayButtonSound : Button
{
    internal AudioClip? _clip;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(() =>
        {
            if (_clip is not null) AudioSource.PlayClipAtPoint(_clip, transform.position);
        });
    }
}
