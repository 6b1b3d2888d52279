/*
 * Checks that Developer passes messages to the engine log at the matching level when IsOn is true
 * and writes nothing otherwise; each build setting has its own branch.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class DeveloperTests
{
    [Fact]
    public void Writes_to_the_engine_log_only_while_the_build_switch_is_on()
    {
        using var host = new TestHost();
        Developer.Log("trace line");
        Developer.LogError("error line");
        // A null message is expected as the text "null".
        Developer.Log(null);

        if (Developer.IsOn)
            Assert.Equal(new[] { ("trace line", LogType.Log), ("error line", LogType.Error), ("null", LogType.Log) }, host.LogLines);
        else
            Assert.Empty(host.LogLines);
    }
}
