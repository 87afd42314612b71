using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Progress;

namespace Throng.Game.UI.Daily;

public partial class CheckPanel
{
    /// <summary>
    /// One milestone of the check-in track. Its day and gold are the texts it shows; an entry whose
    /// texts are not whole numbers is logged and left out, and the rest of the track works. A copy
    /// of the screen gets its own entries over its own widgets.
    /// </summary>
    public sealed class Item : ICloneEmbedded
    {
        /// <summary>The milestone's check-in number, as shown.</summary>
        public Text? day;
        /// <summary>The milestone's gold, as shown.</summary>
        public Text? gold;
        /// <summary>The done mark.</summary>
        public GameObject? check;
        /// <summary>The check-in number, read from <see cref="day"/>.</summary>
        public int dayNum;
        /// <summary>The gold, read from <see cref="gold"/> when paid.</summary>
        public int goldNum;
        /// <summary>True once the count has reached the milestone.</summary>
        public bool isCheck;

        /// <summary>Reads the day and marks the entry when the count has reached it.</summary>
        public void Refresh(int count)
        {
            if (!TryRead(day, "day", out dayNum))
            {
                isCheck = false;
                check?.SetActive(false);
                return;
            }
            isCheck = count >= dayNum;
            check?.SetActive(isCheck);
        }

        /// <summary>Pays the milestone's gold (with a coin flight from its gold text) when the new count is its day and it is not marked yet.</summary>
        public bool Sign(int count)
        {
            if (isCheck || !TryRead(day, "day", out dayNum) || dayNum != count) return false;
            if (!TryRead(gold, "gold", out goldNum)) return false;
            PlayerData.Instance.SetGoldNum(goldNum, gold!.Transform.Position);
            isCheck = true;
            check?.SetActive(true);
            return true;
        }

        /// <summary>Whether a check-in reaching <paramref name="count"/> would be paid by this milestone, and how much (a quiet look: nothing logged or paid).</summary>
        public bool Pays(int count, out int amount)
        {
            amount = 0;
            return !isCheck && TryRead(day, "day", out int d, log: false) && d == count && TryRead(gold, "gold", out amount, log: false);
        }

        private static bool TryRead(Text? text, string what, out int value, bool log = true)
        {
            string shown = text?.Value ?? "";
            if (int.TryParse(shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
            if (log) Log.Warning("A check-in milestone's {0} is not a whole number ({1}); the milestone is skipped", what, shown);
            return false;
        }
    }
}
