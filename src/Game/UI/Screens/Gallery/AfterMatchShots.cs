using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;
using Throng.Game.UI.Home;

namespace Throng.Game.UI.Screens.Gallery;

/// <summary>How the gallery reaches the screens after a match and the skin shop: a real knock-out, a real (short) match end, a record worth showing.</summary>
public static class AfterMatchShots
{
    /// <summary>A match under way for a few seconds, then the player's leader knocked out by the first robot (the HUD opens the death screen).</summary>
    public static void KnockOut(GalleryStage s)
    {
        s.Play().Step(150);
        PlayerManager players = PlayerManager.Instance;
        Role local = players.LocalPlayer;
        Role? robot = players.Roles.FirstOrDefault(r => !r.isSelf && r.control != null);
        if (local.control == null || robot?.control == null) return;
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { local.control, robot.control });
    }

    /// <summary>
    /// The death screen after a robot took the player's last follower in a real capture (a robot
    /// member touching the player's only member), then knocked out the empty leader.
    /// </summary>
    public static void KnockOutAfterLastFollower(GalleryStage s)
    {
        s.Play().Step(150);
        PlayerManager players = PlayerManager.Instance;
        Role local = players.LocalPlayer;
        Role? robot = players.Roles.Where(r => !r.isSelf && r.control != null).OrderByDescending(r => r.MemberCount).FirstOrDefault();
        if (local.control == null || robot?.control == null) return;
        local.control.AddMenber(1, "run");
        local.control.Begin();
        s.Step(20);
        LeaderMember? mine = local.control.roles.First?.Value;
        InfectiousComponent? taker = robot.control.roles.Select(m => m.rigidbody?.GameObject.GetComponent<InfectiousComponent>())
            .FirstOrDefault(c => c != null && c.Enabled);
        if (mine?.rigidbody != null && taker != null)
        {
            taker.time = 0f;
            if (mine.rigidbody.GameObject.GetComponent<InfectiousComponent>() is { } held) held.time = 0f;
            taker.Contest(mine.rigidbody.GameObject, mine.rigidbody);
        }
        MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { local.control, robot.control });
    }

    /// <summary>A whole match of <paramref name="seconds"/> (the HUD opens the results screen when it ends), begun here unless <paramref name="alreadyPlaying"/>.</summary>
    public static void PlayToEnd(GalleryStage s, float seconds, bool alreadyPlaying = false)
    {
        if (!alreadyPlaying) s.Play().Step(2);
        // The free spin's video is asked for late in a full match; a short one asks at once, so the button shows.
        AD.instance.LoadVideo(AdPlace.EndWheelSpin);
        GameScene? match = s.Boot.Match;
        if (match == null) return;
        float length = match.time;
        match.time = seconds;
        for (int i = 0; i < (int)(seconds * 30) + 120 && s.Boot.State != SceneState.Complate; i += 30) s.Step(30);
        // The shots after this one play matches of the usual length again.
        match.time = length;
    }

    /// <summary>The home screen with gold for a skin of 300 and a few kills toward the kill skins, as the shop shots show them.</summary>
    public static void ShopRecord(GalleryStage s)
    {
        PlayerData data = PlayerData.Instance;
        data.SetGoldNum(Math.Max(0, 450 - data.GetGoldNum()), false);
        data.SetKillNum(2);
        s.Open(PanelName.HomePanel);
    }

    /// <summary>The home screen of a player who has just reached level 4.</summary>
    public static void LevelFour(GalleryStage s)
    {
        PlayerData.Instance.SetPlayerLevel(4);
        s.Open(PanelName.HomePanel);
    }

    /// <summary>A skin row of the table by id (the collection notice's argument).</summary>
    public static SkinValue? Skin(int resid) => ConfigControl.instance.SkinConf.GetValueByResId(resid);
}
