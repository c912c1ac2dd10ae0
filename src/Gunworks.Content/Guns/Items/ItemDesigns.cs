using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Where a slot sits for the build UI, in the gun's frame relative to the slot's part: the point the camera centres
/// on and the line ends at, the camera's position, and the point the slot's button is pinned at.
/// </summary>
internal sealed record SlotAnchors(Vector3 Target, Vector3 Camera, Vector3 Label)
{
    /// <summary>Anchors for a part at a point: the camera a little above and to the right side, the button above or below it.</summary>
    public static SlotAnchors At(Vector3 target, float labelRise, float cameraDistance = 0.42f) =>
        new(target, target + new Vector3(cameraDistance, cameraDistance * 0.22f, 0f), target + new Vector3(0f, labelRise, 0f));
}

/// <summary>One item of a slot: its part name below the slot, the name shown on its tile and its lock terms.</summary>
internal sealed record ItemDesign(string Part, string Caption, LockDetails Lock)
{
    /// <summary>Slot paths (from the gun's body) that come with this item.</summary>
    public string[] Extras { get; init; } = [];

    /// <summary>Whether the item's mesh carries an end for the flash, and whether that end is a silencer.</summary>
    public (bool Has, bool Silencer) MuzzleEnd { get; init; }

    /// <summary>Whether the item carries the mount point an attachment jumps to while it is shown.</summary>
    public bool HasMount { get; init; }

    /// <summary>
    /// A part below the item that its tile pictures alone, framed to itself, for an item spread thin over the gun
    /// (sling loops at both ends); null pictures the whole item beside the slot's others.
    /// </summary>
    public string? Picture { get; init; }

    /// <summary>
    /// Whether its tile pictures it close at its mount point (a barrel's muzzle): an item that differs from the others
    /// only in its finish reads there, where a whole long barrel is a hairline across the tile.
    /// </summary>
    public bool CloseUp { get; init; }

    /// <summary>
    /// For a close-up, a part (a path below the gun's body) whose mount the item is pictured on: a bare crown is nothing
    /// without the barrel's end it finishes; null pictures the item alone.
    /// </summary>
    public string? CloseUpOn { get; init; }
}

/// <summary>An item slot: its part below the gun's body, its caption, its items (the first shown) and anchors.</summary>
internal sealed record SlotDesign(string Part, string Caption, ItemDesign[] Items, SlotAnchors Anchors, bool Initial = true);

/// <summary>A paint slot on a painted part's renderer (a path below the gun's body).</summary>
internal sealed record PaintDesign(string Renderer, string Caption, SlotAnchors Anchors, bool Initial = false);

/// <summary>Lock terms of the shipped items.</summary>
internal static class Locks
{
    /// <summary>Never locked.</summary>
    public static LockDetails Free => new();

    /// <summary>Bought with coins.</summary>
    public static LockDetails Coins(int price) => new() { preLocked = true, coins = price };

    /// <summary>Bought with coins or unlocked by one rewarded video.</summary>
    public static LockDetails Video(int price) => new() { preLocked = true, coins = price, hasVideoUnLock = true, unLockVideoCount = 1 };
}

/// <summary>Names of the marker parts a slot's anchors become.</summary>
internal static class SlotMarkers
{
    public const string Target = "SlotTarget";

    public const string Camera = "SlotCamera";

    public const string Label = "SlotLabel";

    /// <summary>The flash point at the front of a muzzle item.</summary>
    public const string FlashPoint = "FlashPoint";

    /// <summary>The point an attachment sits at while the item is shown.</summary>
    public const string Mount = "Mount";

    /// <summary>Adds a slot's part under a parent (named after the design's last path segment unless named) with its anchors.</summary>
    public static ModelPart Slot(ModelPart parent, SlotDesign design, string? name = null)
    {
        var slot = parent.Part(name ?? design.Part);
        Add(slot, design.Anchors);
        return slot;
    }

    /// <summary>Adds the three anchor markers under a part.</summary>
    public static void Add(ModelPart part, SlotAnchors anchors)
    {
        part.Part(Target).At(anchors.Target);
        part.Part(Camera).At(anchors.Camera);
        part.Part(Label).At(anchors.Label);
    }
}
