/*
 * Feeds PlayerData two kinds of damage: random values behind its keys, and a preference file that
 * cannot be parsed. The tests pass if no call throws and gold never reads below zero. Both use a
 * fixed Random seed, so a failing run can be repeated exactly. In the first test, values and clock
 * carry over from round to round, so damage also meets what earlier rounds stored.
 */
using System.Text;
using Throng.Engine.Storage;
using Throng.Game.Progress;

namespace Throng.Game.Tests.Progress;

/// <summary>Random stored values under the record's keys: every reader and the start-up steps must cope.</summary>
public class PlayerDataFuzzTests
{
    private static readonly string[] TextKeys =
    {
        PlayerData.key_install_time, PlayerData.key_lastlogintime, PlayerData.key_wheelTime,
        PlayerData.key_allskinbuy, PlayerData.key_playername,
    };

    private static readonly string[] IntKeys =
    {
        PlayerData.key_playergoldnum, PlayerData.key_playerlevel, PlayerData.key_playerexp, PlayerData.key_continuelogin,
        PlayerData.key_curSkinColloectNum, PlayerData.key_playerbestnum, PlayerData.key_maxkillnum,
    };

    private const string Alphabet = "0123456789,-: T.Z/+ abcxyz\u4e2d\n";

    private static string RandomText(Random random)
    {
        // One text in four is a real date cut at a random point, such as "2024-05-1", which gets
        // further into date parsing than noise does. Days stop at 28 so that the date exists in
        // any month.
        if (random.Next(4) == 0)
        {
            string valid = new DateTime(2020 + random.Next(10), 1 + random.Next(12), 1 + random.Next(28)).ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff");
            // The upper bound of Next is exclusive; the + 1 lets the whole date through as well.
            return valid[..random.Next(valid.Length + 1)];
        }
        var sb = new StringBuilder();
        int length = random.Next(0, 30);
        for (int i = 0; i < length; i++) sb.Append(Alphabet[random.Next(Alphabet.Length)]);
        return sb.ToString();
    }

    [Fact]
    public void Random_stored_values_never_break_the_record()
    {
        var world = new ProgressWorld();
        var random = new Random(1234);
        for (int round = 0; round < 300; round++)
        {
            foreach (string key in TextKeys)
                if (random.Next(3) > 0) PlayerPrefs.SetString(key, RandomText(random));
            foreach (string key in IntKeys)
            {
                // Pick 0 puts text where a number belongs, 1 takes nearly the whole int range and
                // 2 stays near plausible values. Picks 3 and 4 leave the key as it was.
                int pick = random.Next(5);
                if (pick == 0) PlayerPrefs.SetString(key, RandomText(random));
                else if (pick == 1) PlayerPrefs.SetInt(key, random.Next(int.MinValue, int.MaxValue));
                else if (pick == 2) PlayerPrefs.SetInt(key, random.Next(-5, 80));
            }
            PlayerData data = world.Data;
            data.SetLoginTime();
            data.SetInstallTime();
            _ = data.GetInstallDay();
            _ = data.GetLastLoginTime();
            _ = data.GetWheelTime();
            _ = data.AllSkinState();
            data.SetPlayerExp(random.Next(-100, 5000));
            data.SetGoldNum(random.Next(-1000, 1000), false);
            Assert.True(data.GetGoldNum() >= 0);
            // Advancing by up to three days mixes starts on the same day, on the next day and
            // after a gap.
            world.Clock.Advance(random.Next(0, 3 * 86400));
        }
    }

    [Fact]
    public void A_damaged_preference_file_starts_the_record_from_its_defaults()
    {
        var world = new ProgressWorld();
        var random = new Random(99);
        for (int round = 0; round < 40; round++)
        {
            PlayerPrefs.Reload();
            // The alphabet has no braces, so the two opened here are never closed and the file is
            // invalid JSON whatever the random parts hold.
            File.WriteAllText(PlayerPrefs.FilePath, RandomText(random) + "{\"int\":{\"key_playergoldnum\":" + RandomText(random));
            PlayerData data = world.Data;
            Assert.True(data.GetGoldNum() >= 0);
            data.SetLoginTime();
            _ = data.AllSkinState();
        }
    }
}
