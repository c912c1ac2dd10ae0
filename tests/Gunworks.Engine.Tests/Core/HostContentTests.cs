/*
 * Checks when a starting host calls its content callback, and that a refused start leaves the next
 * host able to run.
 */
namespace Gunworks.Engine.Tests.Core;

public sealed class HostContentTests
{
    [Fact]
    public void A_host_runs_the_content_entry_it_is_given_and_a_host_given_none_refuses_to_start_without_blocking_the_next()
    {
        var registered = 0;
        using (HeadlessHost.Start(new HeadlessOptions { Content = () => registered++ })) Assert.Equal(1, registered);

        var refused = Assert.Throws<InvalidOperationException>(() => HeadlessHost.Start(new HeadlessOptions { Content = null }));
        Assert.Contains("no content to register", refused.Message, StringComparison.Ordinal);

        // Starting succeeds after the refusal above, and the count stays 1 because RegisterContent
        // false skips the callback.
        using (HeadlessHost.Start(new HeadlessOptions { RegisterContent = false, Content = () => registered++ })) Assert.Equal(1, registered);
    }
}
