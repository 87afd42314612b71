using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Match;

/// <summary>The robots' display names: 103 personal first names (98 distinct), drawn without repeats.</summary>
public sealed class RandomName : SingleInstance<RandomName>
{
    public readonly string[] allName =
    {
        "Aaron", "Abigail", "Adrian", "Alice", "Amelia", "Andrew", "Anna", "Arthur", "Avery", "Benjamin",
        "Bella", "Blake", "Caleb", "Camila", "Carter", "Chloe", "Clara", "Daniel", "Daisy", "David",
        "Dylan", "Eleanor", "Elijah", "Ella", "Emily", "Emma", "Ethan", "Evelyn", "Felix", "Fiona",
        "Gabriel", "Grace", "Hannah", "Harper", "Henry", "Hugo", "Isaac", "Isabel", "Iris", "Jack",
        "Jacob", "James", "Jasmine", "Julia", "Julian", "Kevin", "Leah", "Leonard", "Liam", "Lily",
        "Logan", "Lucas", "Lucy", "Luna", "Mason", "Maya", "Mila", "Miles", "Nathan", "Noah",
        "Nora", "Oliver", "Olivia", "Oscar", "Owen", "Paige", "Peter", "Piper", "Quinn", "Rachel",
        "Riley", "Robert", "Ruby", "Ryan", "Samuel", "Sarah", "Scarlett", "Sophia", "Stella", "Thomas",
        "Tyler", "Victor", "Violet", "Wesley", "William", "Wyatt", "Xavier", "Yvonne", "Zachary", "Zelda",
        "Bruno", "Cedric", "Diana", "Edgar", "Flora", "Gavin", "Helen", "Irene",
        "Emma", "Liam", "Noah", "Olivia", "Mila",
    };

    /// <summary>
    /// <paramref name="count"/> names, all different as text: a drawn name already taken gives way to
    /// the first free one after it in the list. [Limit: count &lt;= 98]
    /// </summary>
    public string[] GetRandomName(int count)
    {
        var result = new List<string>(Math.Max(count, 0));
        while (result.Count < count)
        {
            int index = Rng.Range(0, allName.Length);
            string name = allName[index];
            if (!result.Contains(name))
            {
                result.Add(name);
                continue;
            }
            for (int i = index + 1; i < allName.Length; i++)
            {
                if (result.Contains(allName[i])) continue;
                result.Add(allName[i]);
                break;
            }
        }
        return result.ToArray();
    }
}
