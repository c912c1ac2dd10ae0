using System.Collections;

namespace Gunworks;

/// <summary>
/// Snaps a horizontal scroll view so that one tile sits in the middle: the tile nearest the middle is the candidate,
/// a slow coast or a slow release moves it to the middle, and a tap on another tile brings that one there.
/// </summary>
public class StepScroller : MonoBehaviour, IInitializable, IBeginDragHandler, IEndDragHandler
{
    // Below this offset from the middle a coasting row is left where it is.
    private const float CentredEnough = 5f;
    private const float ArrivedWithin = 0.5f;
    private const float MoveRate = 7f;
    private const float CommitAt = 0.7f;
    private const float EnableAt = 0.95f;

    internal float sensitiveStoppingSpeed = 600f;
    internal float sensitiveMinStoppingDistance = 40f;
    internal float sensitiveMaxStoppingDistance = 200f;
    internal float minSpeedRequireForDamping = 100f;
    internal ScrollRect? _scoRect;
    private IPageTile[] _tiles = [];
    private bool _isDragging;
    private IPageTile? _selectedTile;
    private IPageTile? _lastSelectedTile;
    private bool _isFixedMoving;

    /// <summary>Raised with the index of the tile an automatic move reached.</summary>
    public event Action<int>? OnAnimatingFinished;

    /// <summary>Raised with the index of the newly committed centred tile.</summary>
    public event Action<int>? OnSelectionChanged;

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <summary>An automatic move is under way.</summary>
    public bool IsAutoPositioning { get; private set; }

    private ScrollRect ScrollView => _scoRect ??= GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"{name} has no scroll view.");

    private RectTransform Content => ScrollView.content ?? throw new InvalidOperationException($"The scroll view of {name} has no content.");

    private float ViewportWidth => (ScrollView.viewport ?? (RectTransform)ScrollView.transform).rect.width;

    /// <summary>Takes the content's tiles, picks the candidate and takes over the scroll view's value changes; once.</summary>
    public void Init()
    {
        if (Initialized) return;
        var scroll = ScrollView;
        var content = Content;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var tiles = new List<IPageTile>();
        for (var i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i).GetComponent<IPageTile>() is not { } tile) continue;
            tile.ClickedForNavigation += OnTileClickedForNavigation;
            tiles.Add(tile);
        }
        _tiles = [.. tiles];
        ChooseCandidate();
        scroll.StopMovement();
        scroll.onValueChanged.RemoveAllListeners();
        scroll.onValueChanged.AddListener(_ =>
        {
            if (!_isFixedMoving) ChooseCandidate();
        });
        SetContentX(0);
        Initialized = true;
    }

    /// <summary>Makes tile <paramref name="index"/> the candidate and centres it, moving there when animated.</summary>
    public void SetPosition(int index, bool animate)
    {
        if (_tiles.Length == 0) return;
        _selectedTile = _tiles[Math.Clamp(index, 0, _tiles.Length - 1)];
        if (animate)
        {
            Commit();
            _isFixedMoving = true;
            StartCoroutine(AutoMove(() => _isFixedMoving = false));
            return;
        }
        var scroll = ScrollView;
        scroll.StopMovement();
        SetContentX(CentringX(_selectedTile));
        scroll.StopMovement();
        Commit();
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        StopAllCoroutines();
        IsAutoPositioning = false;
        _isFixedMoving = false;
        ScrollView.enabled = true;
        ScrollView.movementType = ScrollRect.MovementType.Elastic;
        _isDragging = true;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        _isDragging = false;
        if (ScrollView.velocity.Length() <= minSpeedRequireForDamping) StartCoroutine(AutoMove(null));
    }

    /// <summary>A slow coast near the middle snaps the candidate to it.</summary>
    protected override void Update()
    {
        if (!Initialized || IsAutoPositioning || _isDragging || _selectedTile is null) return;
        var velocity = ScrollView.velocity;
        var v = velocity.Length();
        var a = Offset(_selectedTile);
        if (!(v > 0 && v <= sensitiveStoppingSpeed && MathF.Abs(a) > CentredEnough)) return;
        if (v > minSpeedRequireForDamping)
        {
            var d = v * sensitiveMinStoppingDistance / sensitiveStoppingSpeed;
            var near = velocity.X > 0 ? a > d && a < sensitiveMaxStoppingDistance : a < -d && a > -sensitiveMaxStoppingDistance;
            if (!near) return;
        }
        ScrollView.StopMovement();
        Debug.Log("Auto Positioning");
        StartCoroutine(AutoMove(null));
    }

    private void OnTileClickedForNavigation(IPageTile tile)
    {
        if (_isFixedMoving || IsAutoPositioning) return;
        _selectedTile = tile;
        _isFixedMoving = true;
        StopAllCoroutines();
        StartCoroutine(AutoMove(() => _isFixedMoving = false));
    }

    // Moves the content until the candidate is centred, committing it 70 % of the way.
    private IEnumerator AutoMove(Action? arrived)
    {
        if (IsAutoPositioning)
        {
            Debug.LogError("Already Auto Positioning");
            // The running move stays in charge; a refused one still reports, so a fixed move never stays pending.
            arrived?.Invoke();
            yield break;
        }
        var scroll = ScrollView;
        var content = Content;
        var candidate = _selectedTile;
        if (candidate is null) yield break;
        scroll.enabled = false;
        IsAutoPositioning = true;
        var target = CentringX(candidate);
        var start = content.anchoredPosition.X;
        var committed = false;
        while (MathF.Abs(content.anchoredPosition.X - target) > ArrivedWithin)
        {
            var x = content.anchoredPosition.X;
            SetContentX(x + (target - x) * Math.Clamp(MoveRate * Time.deltaTime, 0f, 1f));
            yield return null;
            var span = target - start;
            var progress = span == 0 ? 1f : MathF.Abs((content.anchoredPosition.X - start) / span);
            if (!committed && progress > CommitAt)
            {
                committed = true;
                Commit();
            }
            if (progress > EnableAt && !scroll.enabled) scroll.enabled = true;
        }
        SetContentX(target);
        scroll.StopMovement();
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        if (!committed) Commit();
        arrived?.Invoke();
        OnAnimatingFinished?.Invoke(Array.IndexOf(_tiles, candidate));
        IsAutoPositioning = false;
        scroll.enabled = true;
    }

    // The listeners see the new index before the tiles' flags change.
    private void Commit()
    {
        var candidate = _selectedTile;
        if (candidate is null || ReferenceEquals(candidate, _lastSelectedTile)) return;
        OnSelectionChanged?.Invoke(Array.IndexOf(_tiles, candidate));
        if (_lastSelectedTile is not null) _lastSelectedTile.IsActive = false;
        candidate.IsActive = true;
        _lastSelectedTile = candidate;
    }

    private void ChooseCandidate()
    {
        IPageTile? best = null;
        var bestOffset = float.PositiveInfinity;
        foreach (var tile in _tiles)
        {
            var offset = MathF.Abs(Offset(tile));
            if (offset >= bestOffset) continue;
            best = tile;
            bestOffset = offset;
        }
        _selectedTile = best;
    }

    private float Offset(IPageTile tile) => Content.anchoredPosition.X + tile.RectTransform.anchoredPosition.X - 0.5f * ViewportWidth;

    private float CentringX(IPageTile tile) => 0.5f * ViewportWidth - tile.RectTransform.anchoredPosition.X;

    private void SetContentX(float x)
    {
        var content = Content;
        var p = content.anchoredPosition;
        if (p.X != x) content.anchoredPosition = p with { X = x };
        // The scroll view reports a value change only when it moves the content itself.
        if (!_isFixedMoving) ChooseCandidate();
    }
}
