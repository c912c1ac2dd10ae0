using Gunworks.Build;
using static Gunworks.Visual.Tests.BuildScene.BuildSceneLooks;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.GunKinds;

/// <summary>Every catalogue gun in the Build scene with the simulate panel up: the gun whole and centred, its keys drawn clear of it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SimulatePanelOverGunTests(WindowFixture window)
{
    public static TheoryData<string> Guns => new(Catalogue);

    [SkippableTheory]
    [MemberData(nameof(Guns))]
    public void The_gun_stands_whole_and_centred_with_the_panel_keys_drawn_clear_of_it(string id)
    {
        using var stage = new BuildStage(window.Backend, id, withPanels: true);
        // The list covers the whole catalogue, so a gun added later is not left out of these shots.
        Assert.Equal(Catalogue.Order(), Resources.Load<GunsScriptable>("Guns")!.Select(g => g.Id).Order());
        for (var i = 0; i < 120 && UIManager.Instance?.SimulateModePanel?.GunAutoSimulator is null; i++) stage.Step();
        stage.Step(30);
        var panel = UIManager.Instance!.SimulateModePanel!;
        Assert.True(panel.isActiveAndEnabled, $"The simulate panel is not up for {id}.");
        var shot = stage.Shoot();
        Keep(shot, $"panel-{id}");
        var keys = panel.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy)
            .Select(b => (Name: b.name, Rect: WindowRect(b, shot.Height), Fire: ReferenceEquals(b, panel.fireBtn))).ToList();

        // The keys the gun's kind asks for are all there.
        var names = keys.Select(k => k.Name).ToHashSet();
        Assert.Contains("FireButton", names);
        Assert.Contains("ReloadButton", names);
        Assert.Contains("BackButton", names);
        var gun = stage.Gun;
        Assert.Equal(gun.HasLoad, names.Contains("LoadButton"));
        Assert.Equal(gun.HasSafetySwitch, names.Contains("FireModeButton"));
        Assert.Equal(panel.GunAutoSimulator!.OtherActions.Count(), names.Count(n => n.StartsWith("Spare", StringComparison.Ordinal)));

        // Each key is drawn in its colour where the panel puts it: the fire key accent orange, the others dark slate.
        foreach (var key in keys)
        {
            var c = shot.Window((int)BelowCaption(key.Rect).X, (int)BelowCaption(key.Rect).Y);
            if (key.Fire) Assert.True(c.r > c.g + 20 && c.g > c.b + 20, $"The fire key is not orange: {c} in {shot.Path}.");
            else Assert.True(c.r < 90 && c.g < 90 && c.b < 100 && Math.Abs(c.r - c.b) < 30, $"The {key.Name} is not dark slate: {c} in {shot.Path}.");
        }

        // The gun's own box, measured with the panels and the floor off.
        foreach (var canvas in Object.FindObjectsOfType<Canvas>()) canvas.enabled = false;
        GameObject.Find("Floor")!.SetActive(false);
        stage.Step();
        var bare = stage.Shoot();
        var (box, count) = SceneBox(bare);
        Assert.True(count > 10_000, $"Hardly any gun drawn ({count} pixels) in {bare.Path}.");
        Assert.True(box.xMin > 20 && box.xMax < bare.Width - 20 && box.yMin > 20 && box.yMax < bare.Height - 20, $"The gun is cut off: {box} in {bare.Path}.");
        Assert.InRange(box.center.X, bare.Width * 0.42f, bare.Width * 0.58f);
        Assert.InRange(box.center.Y, bare.Height * 0.38f, bare.Height * 0.62f);
        foreach (var key in keys)
            Assert.False(key.Rect.Overlaps(box), $"The {key.Name} at {key.Rect} covers part of the gun at {box} in {shot.Path}.");
    }
}
