using Game;
using Game.Scenes;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Bench;

/// <summary>The home screen and its tabs opened on a started host (headless or in the window), on the played
/// profile of the home bench.</summary>
internal static class Screens
{
    public const string EventsTabType = "HTabEvents";

    /// <summary>Opens Home; false when its chapter list did not come.</summary>
    public static bool OpenHome(Action frame, int warmup)
    {
        PlayerPrefs.UseInMemory();
        Game.Shell.Sounds.GameSounds.Clips(); // every sound made, as in the game by the time it goes home
        HomeBench.Boot();
        GameApp.RegisterScenes();
        SceneManager.LoadScene(HomeScene.NAME);
        for (int i = 0; i < warmup; i++) frame();
        return ChapterList() != null;
    }

    /// <summary>The home screen's longest scroll list (the chapter list).</summary>
    public static ScrollRect? ChapterList()
        => EngineObject.FindObjectsByType<ScrollRect>().OrderByDescending(s => s.content?.rect.height ?? 0f).FirstOrDefault();

    /// <summary>Shows the events tab; the reason when it cannot be measured here.</summary>
    public static string? ShowEvents(Action frame)
    {
        var type = typeof(GameApp).Assembly.GetTypes().FirstOrDefault(t => t.Name == EventsTabType);
        if (type is null) return $"no events tab in this build (no type {EventsTabType})";
        var toggle = GameObject.Find("EventsTab")?.GetComponent<Toggle>();
        if (toggle == null) return "the tab bar has no EventsTab toggle";
        toggle.isOn = true;
        for (int i = 0; i < 120; i++) frame();
        var find = typeof(EngineObject).GetMethod(nameof(EngineObject.FindObjectsByType))!.MakeGenericMethod(type);
        var found = (System.Collections.IEnumerable)find.Invoke(null, [false])!;
        bool shown = found.OfType<Component>().Any(c => c.gameObject.activeInHierarchy);
        return shown ? null : $"the {EventsTabType} tab did not show after its toggle was switched on";
    }

    /// <summary>One frame of ours with the chapter list moved a little further up or down (a triangle wave).</summary>
    public sealed class Scroller(ScrollRect list, Action frame)
    {
        private int _n;

        public void Frame()
        {
            int phase = _n++ % 240;
            list.verticalNormalizedPosition = phase < 120 ? phase / 120f : (240 - phase) / 120f;
            frame();
        }
    }
}
