namespace Game.Map;

/// <summary>The seeker's path read as S: the rooms it strikes, each once, in the order of their first strike.</summary>
public static class SeekerPath
{
    public static List<string> Searched(MapFile map)
    {
        var s = new List<string>();
        foreach (var p in map.Path.Points)
            if (!string.IsNullOrEmpty(p.Strike) && !s.Contains(p.Strike)) s.Add(p.Strike);
        return s;
    }
}
