using System.Numerics;
using Game.Map;
using Hideout.Engine;

namespace Hideout.Tests.Round;

/// <summary>Small scene pieces for the map and seeker tests.</summary>
internal static class RoundFixtures
{
    /// <summary>A path in the scene with one child point per entry, collected as the map does.</summary>
    public static SeekerRoute MakePath(params (float x, float y, float speed, float hold)[] points) => MakePath(false, points);

    public static SeekerRoute MakePath(bool loop, params (float x, float y, float speed, float hold)[] points)
    {
        var go = new GameObject("Path");
        var path = go.AddComponent<SeekerRoute>();
        path.loop = loop;
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Point " + i);
            p.transform.SetParent(go.transform, false);
            p.transform.localPosition = new Vector3(points[i].x, points[i].y, 0f);
            var point = p.AddComponent<PathPoint>();
            point.moveSpeed = points[i].speed;
            point.holdTime = points[i].hold;
        }
        path.InitializePathPoints();
        return path;
    }

    public static T MakeWalker<T>() where T : PathFollower, new() => new GameObject("Walker").AddComponent<T>();

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[4410], 1, 44100);

    /// <summary>A map file of rooms side by side (each 3 × 4, ids "r1".., numbered 1..), a path along them and two hints.</summary>
    public static MapFile Row(int rooms, params string?[] strikes)
    {
        var file = new MapFile { Name = "Row", Size = [rooms * 3f, 6f] };
        float left = -rooms * 1.5f;
        for (int i = 0; i < rooms; i++)
        {
            float x0 = left + i * 3f;
            file.Rooms.Add(new RoomFile
            {
                Id = "r" + (i + 1), Name = "Room" + (i + 1), Number = i + 1,
                Outline = [[x0, -2f], [x0 + 3f, -2f], [x0 + 3f, 2f], [x0, 2f]],
                Hide = [[x0 + 1f, 1f], [x0 + 2f, -1f]],
            });
        }
        file.Path.Points.Add(new PointFile { At = [left + 1.5f, 0f] });
        for (int i = 0; i < strikes.Length; i++)
            file.Path.Points.Add(new PointFile { At = [left + 1.5f + (i + 1) * 0.5f, 0f], Strike = strikes[i] });
        file.Hints.Add(new HintFile { Text = "First hint" });
        file.Hints.Add(new HintFile { Text = "Second hint" });
        return file;
    }

    /// <summary>The file built as a template and placed in the scene, initialised as the map controller does.</summary>
    public static StageMap Place(MapFile file)
    {
        var template = MapAssetLoader.Build("test", file);
        var map = EngineObject.Instantiate(template);
        map.Init();
        return map;
    }
}
