using Vimo.Desktop;
using Vimo.TestSupport.Engine;

namespace Vimo.EndToEnd.Tests.Desktop;

public sealed class ClientEntryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_release_build_without_a_server_says_that_it_has_none_and_how_to_give_one()
    {
        _host.Device.IsDevelopmentBuild = false;

        var e = Assert.Throws<DesktopOptionsException>(() => new ClientEntry().Start(_host.Runtime, DesktopOptions.Parse(["--headless"])));

        Assert.Contains("this build has no game server configured", e.Message);
        Assert.Contains("--server URL", e.Message);
        Assert.DoesNotContain(ClientEntry.ProductServerName, e.Message);
    }
}
