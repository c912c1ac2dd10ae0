namespace Gunworks;

/// <summary>A tile showing one data item.</summary>
public interface ITileUI<T> : ISceneObject
{
    /// <summary>Raised with the tile when it is tapped.</summary>
    event Action<ITileUI<T>>? Clicked;

    /// <summary>The item shown.</summary>
    T? Tile { get; set; }
}

/// <summary>A tile of a step-scrolled row.</summary>
public interface IPageTile
{
    /// <summary>The tile is the centred one.</summary>
    bool IsActive { get; set; }

    /// <summary>Raised with the tile when a tap asks to bring it to the middle.</summary>
    event Action<IPageTile>? ClickedForNavigation;

    /// <summary>The tile's rectangle.</summary>
    RectTransform RectTransform { get; }
}

/// <summary>Something set up over frames.</summary>
public interface ISetUpAble
{
    /// <summary>Whether the set-up has finished.</summary>
    bool HasSetup { get; }

    /// <summary>Starts the set-up.</summary>
    void SetUp();
}

/// <summary>Something that can redraw from its current data.</summary>
public interface IRefreshable
{
    /// <summary>Redraws.</summary>
    void Refresh();
}

/// <summary>One of a group of mutually exclusive colour tiles.</summary>
public interface IRadioTile
{
    /// <summary>Raised with the tile when tapped.</summary>
    event Action<IRadioTile>? OnClick;

    /// <summary>The tile's colour.</summary>
    Color Color { get; set; }

    /// <summary>Whether it is the chosen tile.</summary>
    bool Selected { get; set; }

    /// <summary>Whether it takes taps.</summary>
    bool Interaction { get; set; }
}
