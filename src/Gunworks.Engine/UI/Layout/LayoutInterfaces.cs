namespace Gunworks.Engine;

/// <summary>Something that reports sizes to the layout system; values below zero mean "no opinion".</summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values (children have already computed theirs).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical values (after horizontal sizes were set).</summary>
    void CalculateLayoutInputVertical();

    /// <summary>The smallest width.</summary>
    float minWidth { get; }

    /// <summary>The width wanted when there is room.</summary>
    float preferredWidth { get; }

    /// <summary>Share of extra width.</summary>
    float flexibleWidth { get; }

    /// <summary>The smallest height.</summary>
    float minHeight { get; }

    /// <summary>The height wanted when there is room.</summary>
    float preferredHeight { get; }

    /// <summary>Share of extra height.</summary>
    float flexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int layoutPriority { get; }
}

/// <summary>Something that sets rectangle sizes during a layout rebuild.</summary>
public interface ILayoutController
{
    /// <summary>Sets widths (and horizontal positions).</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets heights (and vertical positions).</summary>
    void SetLayoutVertical();
}

/// <summary>A controller that places its children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that sizes its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>Something that can take its object out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>Whether the parent's layout group skips this object.</summary>
    bool ignoreLayout { get; }
}
