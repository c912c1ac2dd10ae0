using Gunworks.Build;
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Discovery;

/// <summary>The hover frame and pointer shape over the real guns' parts in the real Build scene.</summary>
public sealed class PartHoverTests
{
    /// <summary>A gun, one of its parts by touch object name, and how it is worked.</summary>
    public static TheoryData<string, string, bool> Parts => new()
    {
        { "m4", "Magazine", false },
        { "m4", "Selector", true },
        { "m4", "PortCover", true },
        { "m870", "Handle", true },
        { "super90", "Handle", false },
        { "g17", "Blade", false },
        { "enfield1853", "Hammer", true },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Hovering_a_part_frames_its_touch_area_and_the_pointer_says_tap_or_drag(string id, string part, bool tap)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720 });
        var gun = BuildSceneGun.Load(host, id).Gun;
        // A muzzle-loader's parts are off while it presents its cap, a moment after start.
        host.StepSeconds(1.5);
        var highlight = Object.FindObjectOfType<PartHoverHighlight>()!;
        var target = TouchTargets.Of(gun, Camera.main!).First(t => t.Part.TouchObject.name == part);

        host.Input.Hover(target.Core.center);
        host.Step();
        Assert.Equal(target.Part.TouchObject, highlight.Highlighted?.TouchObject);
        Assert.Equal(tap, highlight.Highlighted!.Value.IsTap);
        Assert.Equal(tap ? CursorShape.PointingHand : CursorShape.ResizeAll, Cursor.shape);
        Assert.Equal(target.Area, highlight.FrameArea);
        Assert.True(highlight._frame!.gameObject.activeInHierarchy);
        Assert.Equal(tap ? "TAP" : "DRAG", highlight._caption!.text);

        // Off the gun, and over the panel's keys, nothing is lit and the pointer is the arrow.
        host.Input.Hover(new Vector2(640, 660));
        host.Step();
        Assert.Null(highlight.Highlighted);
        Assert.False(highlight._frame.gameObject.activeInHierarchy);
        Assert.Equal(CursorShape.Default, Cursor.shape);
        host.Input.Hover(new Vector2(1166, 720 - 606));
        host.Step();
        Assert.Null(highlight.Highlighted);
    }

    [Fact]
    public void A_dragged_part_stays_lit_under_the_finger_and_a_camera_turn_lights_nothing()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720 });
        var gun = BuildSceneGun.Load(host, "m4").Gun;
        var highlight = Object.FindObjectOfType<PartHoverHighlight>()!;
        var magazine = TouchTargets.Of(gun, Camera.main!).First(t => t.Part.TouchObject.name == "Magazine");

        host.Input.TouchDown(magazine.Core.center);
        host.Step();
        host.Input.TouchMove(magazine.Core.center + new Vector2(200, -300));
        host.Step();
        Assert.Equal(magazine.Part.TouchObject, highlight.Highlighted?.TouchObject);
        Assert.Equal(CursorShape.ResizeAll, Cursor.shape);
        host.Input.TouchUp();
        host.Step();

        host.Input.TouchDown(new Vector2(640, 660));
        host.Step();
        host.Input.TouchMove(new Vector2(500, 500));
        host.Step();
        Assert.Null(highlight.Highlighted);
        Assert.Equal(CursorShape.Default, Cursor.shape);
        host.Input.TouchUp();
        host.Step();
    }
}
