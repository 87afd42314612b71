using Throng.Engine.Core;
using Throng.Game.Foundation;
using Throng.Game.Match.Messages;
using Throng.Game.Services.Ads;

namespace Throng.Game.Match;

/// <summary>
/// Where every match begins. <see cref="Fight"/> is the one point a prepared match is told to
/// fight (home's play button, the restarts, quick matches, headless runs all pass it), so anything
/// that must happen at the start of every match hooks there. <see cref="Request"/> is the start of a
/// match that follows another without the home screen: the leader is dressed in the worn skin, and
/// while an advert break shows, or the match is still being prepared, the start waits for it to
/// close, so no match clock or robot runs behind an advert.
/// </summary>
public sealed class MatchStart : Behaviour, IUpdatable
{
    /// <summary>True while a start waits for an advert to close or the match to be prepared.</summary>
    public static bool Waiting => Find() is { Enabled: true };

    /// <summary>Tells the prepared match to fight (the match controller builds the robots a frame later).</summary>
    public static void Fight() => MsgCenter.Instance.SendMsg(MsgType.StartFight, Array.Empty<object>());

    /// <summary>Starts the prepared match in the worn skin now, or as soon as no advert shows and the match is prepared.</summary>
    public static void Request()
    {
        if (CanBegin())
        {
            Begin();
            return;
        }
        GameObjectUtility.FindOrNew(nameof(MatchStart), true).GetOrAddComponent<MatchStart>().Enabled = true;
    }

    protected override void Update()
    {
        if (!CanBegin()) return;
        Enabled = false;
        Begin();
    }

    private static bool CanBegin() => !PexmoraManage.AnyShowing && GameScene.Current?.State == SceneState.Prepared;

    // A new match builds the leader in the default skin; the home screen dresses it on opening, so a
    // start that skips home dresses it here, before the fight starts.
    private static void Begin()
    {
        MsgCenter.Instance.SendMsg(MsgType.UpdateSkin, Array.Empty<object>());
        Fight();
    }

    private static MatchStart? Find() => GameObject.Find(nameof(MatchStart))?.GetComponent<MatchStart>();
}
