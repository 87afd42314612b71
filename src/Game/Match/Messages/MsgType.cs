namespace Throng.Game.Match.Messages;

/// <summary>The game's message ids (stored as 32-bit integers; the values are fixed).</summary>
public enum MsgType
{
    GameStart = 0,
    GameRestart = 1,
    GameLoaded = 2,
    StartFight = 3,
    GameExit = 4,
    GameEnd = 5,
    GameFight = 6,
    RoleDie = 7,
    LocalPlayerDie = 8,
    UpdateRank = 9,
    UpdateKillNum = 10,
    UpdateSkin = 11,
    UpdateMember = 12,
    ShopState = 13,
    TableState = 14,
    UpdateNewTips = 15,
    MemberCreateComplate = 16,
    UseBuff = 17,
    CollectMsg = 18,
    HomeHide = 19,
    GoldChange = 20,
}
