/*
 * Follows a magazine through its states: dragged by hand, sliding back, dropped, refilled and
 * seated again. The leave point decides the outcome of a release: short of it the same magazine
 * returns with its count unchanged, past it the magazine leaves and comes back full. Tests start a
 * drag through the scripted provider and then step the host until the holder's state is None,
 * since all movement after the release takes place over frames. The loading test skips the drag
 * and calls LoadMagazine itself.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

public sealed class MagazineHolderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pulled_short_of_the_leave_point_it_slides_back_and_seats_fully_with_its_count_unchanged()
    {
        var gun = TestGun.Build(_host);
        var holder = gun.Holder;
        var events = new List<string>();
        holder.MagazineReturned += () => events.Add("returned");
        holder.MagazineLeaved += () => events.Add("leaved");
        gun.Rack();
        var count = gun.Magazine.CurrentBullets;
        // Stops just short of the leave point and keeps hold, so the release can be checked apart
        // from the pull.
        gun.PullMagazine(TestGun.MagazineLeave - 0.01f, release: false);
        var start = holder.magazineHandle!.position.Y;
        // Short frames, so the slide back (three units a second) takes several.
        _host.StepFrame(0.002);
        gun.Provider.End();
        // The state remains Interaction during the slide back, but the holder already refuses a
        // new grab.
        Assert.Equal(MagazineHolder.State.Interaction, holder.CurrentState);
        Assert.False(holder.EnableInteraction);
        Assert.True(gun.Gun.Reloading);
        // At three units a second, a frame of 0.002 s moves the magazine 0.006, and the second one
        // brings it to 0.012.
        Assert.Equal(start + 0.006f, holder.magazineHandle.position.Y, 3);
        _host.StepFrame(0.002);
        Assert.Equal(start + 0.012f, holder.magazineHandle.position.Y, 3);
        Assert.Empty(events);
        Assert.True(_host.RunUntil(() => events.Count > 0, 1));
        // Only the return is reported; a leave event here would mean the magazine had been
        // swapped.
        Assert.Equal(["returned"], events);
        Assert.Equal(MagazineHolder.State.None, holder.CurrentState);
        VectorAssert.Near(holder.magHandleOriginalPoint!.position, holder.magazineHandle.position);
        Assert.True(holder.EnableInteraction);
        Assert.False(gun.Gun.Reloading);
        Assert.False(gun.Gun.IsInTransition);
        Assert.Equal(count, gun.Magazine.CurrentBullets);
        Assert.Contains("MagOut", TestGun.Sounds());
    }

    [Fact]
    public void Pulled_past_the_leave_point_it_drops_comes_back_full_and_seats_with_the_gun_reloading_in_between()
    {
        var gun = TestGun.Build(_host);
        var holder = gun.Holder;
        var magazine = gun.Magazine;
        // Taken while seated, because the magazine is detached on its way out and must come back
        // to exactly this pose under the handle.
        var localPose = (magazine.transform.localPosition, magazine.transform.localRotation);
        var leaved = 0;
        holder.MagazineLeaved += () => leaved++;
        // Racking twice uses up rounds, so the full count at the end can only come from the
        // refill.
        gun.Rack();
        gun.Rack();
        Assert.Equal(3, magazine.CurrentBullets);
        gun.PullMagazine(TestGun.MagazineLeave + 0.01f);
        Assert.True(holder.AbleToDropMagazine);
        Assert.Equal(MagazineHolder.State.AutoMoving, holder.CurrentState);
        Assert.True(_host.RunUntil(() => leaved == 1, 1));
        // Once it has left, the magazine no longer hangs from the handle and so does not move with
        // the gun.
        Assert.Null(magazine.transform.parent);
        // It reached the drop point; the refill has just started flying it back.
        Assert.True(Vector3.Distance(holder.magDestroyPoint!.position, magazine.transform.position) < 0.03f);
        Assert.True(gun.Gun.Reloading);
        Assert.True(gun.Gun.IsInTransition);

        Assert.True(_host.RunUntil(() => holder.CurrentState == MagazineHolder.State.None, 2));
        Assert.Equal(1, leaved);
        // Seating must restore the parent as well as the pose, or the next pull would move the
        // handle without its magazine.
        Assert.Same(holder.magazineHandle, magazine.transform.parent);
        VectorAssert.Near(localPose.localPosition, magazine.transform.localPosition);
        Assert.Equal(0f, Quat.Angle(localPose.localRotation, magazine.transform.localRotation));
        VectorAssert.Near(holder.magHandleOriginalPoint!.position, holder.magazineHandle!.position);
        Assert.Equal(magazine.MaxBullets, magazine.CurrentBullets);
        Assert.False(gun.Gun.Reloading);
        Assert.False(gun.Gun.IsInTransition);
        Assert.Contains("MagIn", TestGun.Sounds());
    }

    [Fact]
    public void A_dragged_magazine_follows_the_path_and_stops_at_its_ends()
    {
        var gun = TestGun.Build(_host);
        var holder = gun.Holder;
        gun.Provider.Begin(holder.TouchableGO);
        var at = holder.TouchableGO!.transform;
        // The sideways part of the drag is dropped; only the 0.03 downwards lies along the path.
        gun.Provider.MoveWorld(at.position, new Vector3(0.02f, -0.03f, 0));
        Assert.Equal(holder.magHandleOriginalPoint!.position.Y - 0.03f, holder.magazineHandle!.position.Y, 5);
        Assert.Equal(holder.magHandleOriginalPoint.position.X, holder.magazineHandle.position.X, 5);
        // Goes far beyond the lower end, and the later upward move far beyond the seat. Both are
        // clamped to the end points of the path.
        gun.Provider.MoveWorld(at.position, new Vector3(0, -0.2f, 0));
        VectorAssert.Near(holder.magHandleMaximumPoint!.position, holder.magazineHandle.position);
        gun.Provider.MoveWorld(at.position, new Vector3(0, 0.5f, 0));
        VectorAssert.Near(holder.magHandleOriginalPoint.position, holder.magazineHandle.position);
        gun.Release();
    }

    [Fact]
    public void A_magazine_on_its_way_out_cannot_be_grabbed()
    {
        var gun = TestGun.Build(_host);
        var holder = gun.Holder;
        gun.PullMagazine(TestGun.MagazineMaximum);
        // One frame lets the automatic movement get under way before the attempt to grab.
        _host.Step();
        gun.Provider.Begin(holder.TouchableGO);
        gun.Provider.MoveWorld(holder.magazineHandle!.position, new Vector3(0, 0.05f, 0));
        gun.Provider.End();
        // The grab leaves no trace in the state, and the swap below still runs to its end with a
        // full magazine.
        Assert.NotEqual(MagazineHolder.State.Interaction, holder.CurrentState);
        Assert.True(_host.RunUntil(() => holder.CurrentState == MagazineHolder.State.None, 2));
        Assert.Equal(gun.Magazine.MaxBullets, gun.Magazine.CurrentBullets);
    }

    [Fact]
    public void Loading_flies_the_magazine_to_the_handle_and_reports_it()
    {
        var gun = TestGun.Build(_host);
        var holder = gun.Holder;
        var magazine = gun.Magazine;
        var seat = magazine.transform.position;
        // Detaches the magazine with its world pose kept, then puts it one unit below its seat, so
        // there is a real distance to fly.
        magazine.transform.SetParent(null, true);
        magazine.transform.position += new Vector3(0, -1, 0);
        var events = new List<string>();
        holder.MagazineLoaded += () => events.Add("event");
        holder.LoadMagazine(() => events.Add("callback"));
        // Half a second is too short for the flight, so nothing may be reported yet.
        _host.StepSeconds(0.5);
        Assert.Empty(events);
        Assert.True(_host.RunUntil(() => events.Count == 2, 1));
        // The caller's callback runs before the event, so listeners to MagazineLoaded see whatever
        // the callback has already changed.
        Assert.Equal(["callback", "event"], events);
        Assert.Same(holder.magazineHandle, magazine.transform.parent);
        VectorAssert.Near(seat, magazine.transform.position);
    }
}
