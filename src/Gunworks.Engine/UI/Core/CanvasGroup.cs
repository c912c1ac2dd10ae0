namespace Gunworks.Engine;

/// <summary>Fades, disables or makes click-through a whole subtree of UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below (with those of enclosing groups).</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>False makes every selectable below non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets pointer hits pass through the graphics below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True stops enclosing groups from affecting this subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the enabled groups on the object and its ancestors allow interaction.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var list = t.gameObject.Components;
            var stop = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup { enabled: true } g) continue;
                if (!g.interactable) return false;
                stop |= g.ignoreParentGroups;
            }
            if (stop) return true;
        }
        return true;
    }
}
