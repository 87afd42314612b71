using System.Text;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class LogTests
{
    public LogTests() => EngineWorld.ResetForTest();

    [Fact]
    public void Lines_are_formatted_kept_and_written_to_player_log_in_utf8()
    {
        Log.Info("没有找到面板 = {0}", "HomePanel");
        Log.Warning("{0} + {1}", 1, 2.5f);
        Log.Error("配置错误！");
        Log.Info("braces {stay} without arguments");

        Assert.Equal(new[] { "没有找到面板 = HomePanel", "1 + 2.5", "配置错误！", "braces {stay} without arguments" },
            Log.Recent.Select(e => e.Message).ToArray());
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info },
            Log.Recent.Select(e => e.Level).ToArray());

        Log.CloseFile();
        string text = File.ReadAllText(Path.Combine(Application.DataPath, "player.log"), Encoding.UTF8);
        Assert.Contains("[info] 没有找到面板 = HomePanel", text);
        Assert.Contains("[warning] 1 + 2.5", text);
        Assert.Contains("[error] 配置错误！", text);
    }

    [Fact]
    public void A_bad_format_string_still_logs_the_text_and_arguments()
    {
        Log.Warning("broken {0", 5);
        Assert.Equal("broken {0 [5]", Log.Recent[^1].Message);
    }
}
