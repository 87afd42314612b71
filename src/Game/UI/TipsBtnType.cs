namespace Throng.Game.UI;

/// <summary>The dialog button the callback hears about.</summary>
public enum TipsBtnType
{
    OK = 0,
    Cancel = 1,
    Sure = 2,
}
