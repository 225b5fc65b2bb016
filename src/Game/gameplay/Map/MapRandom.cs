namespace Ironfield.Game.Gameplay.Map;

/// <summary>Shuffles with the engine's seeded random, so a battle replays the same.</summary>
public static class MapRandom
{
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Ironfield.Engine.Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
