namespace Brakmoor.Playtest;

/// <summary>The units that play has earned by each mission, from <c>Plans/army.txt</c>.</summary>
public static class Army
{
    public static IEnumerable<(string Unit, int Level)> At(int scene) =>
        from line in Plan.Read("army")
        let words = line.Split(' ')
        let level = words.Skip(1).Count(first => int.Parse(first) <= scene)
        where level > 0
        select (words[0], level);
}
