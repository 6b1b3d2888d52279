/*
 * Tests what BaseController does around a scene's start: without a GameManager it sends the player
 * to Splash, otherwise it stacks the global UI camera on the main camera and then calls InitScene.
 * SceneController records its calls, RegisterGame defines the scene, and UiCamera builds the
 * global objects that carry over from one load to the next. A test that expects the scene to start
 * sets GameManager.instance and builds the UI camera before it loads.
 */
using Game.Core;
using Game.Data;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class BaseControllerTests
{
    private sealed class SceneController : BaseController<SceneController>
    {
        /// <summary>
        /// Static, because each load builds a new controller and the record has to span them; each
        /// test clears it before loading.
        /// </summary>
        public static List<string> calls = new();
        protected override void InitScene()
        {
            var main = Camera.main!;
            // The stack size at this moment shows whether the UI camera was added before InitScene
            // ran.
            calls.Add($"init:{main.cameraStack.Count}");
        }
        protected override void DeInitScene() => calls.Add("deinit");
    }

    private static Camera UiCamera()
    {
        var global = new GameObject("Global");
        global.AddComponent<GlobalObject>();
        var ui = new GameObject("UICamera");
        ui.transform.SetParent(global.transform);
        var cam = ui.AddComponent<Camera>();
        cam.renderType = CameraRenderType.Overlay;
        // Added once the camera sits under the same object; a test later expects UIManager to
        // expose that camera as uiGlobalCamera.
        global.AddComponent<UIManager>();
        return cam;
    }

    private static void RegisterGame(CameraRenderType mainType = CameraRenderType.Base)
    {
        SceneManager.Register("Game", _ =>
        {
            // The tag is what lets Camera.main find this camera, and the camera is built before
            // the controller.
            var main = new GameObject("Main Camera") { tag = "MainCamera" };
            main.AddComponent<Camera>().renderType = mainType;
            new GameObject("GameController").AddComponent<SceneController>();
        });
    }

    [Fact]
    public void Woken_without_a_game_manager_it_opens_Splash_and_starts_nothing()
    {
        using var host = new TestHost();
        SceneController.calls.Clear();
        int splashBuilds = 0;
        SceneManager.Register("Splash", _ => splashBuilds++);
        RegisterGame();

        host.LoadScene("Game");
        // The redirect is only queued at this point; the next step carries it out.
        Assert.Equal("Splash", SceneManager.PendingLoad);
        host.Step();

        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.Equal(1, splashBuilds);
        Assert.Equal(new[] { "deinit" }, SceneController.calls); // destroyed with "Game", never started
    }

    [Fact]
    public void Each_load_stacks_the_UI_camera_once_before_the_scene_starts()
    {
        using var host = new TestHost();
        GameManager.instance = new GameManager();
        SceneController.calls.Clear();
        var ui = UiCamera();
        RegisterGame();

        host.LoadScene("Game");
        var firstMain = Camera.main!;
        host.LoadScene("Game");
        var secondMain = Camera.main!;

        Assert.NotSame(firstMain, secondMain);
        Assert.Equal(new[] { ui }, secondMain.cameraStack);
        // The first load gives init:1, the second destroys that controller (deinit) and starts a
        // new one with a new main camera, again with one stacked camera.
        Assert.Equal(new[] { "init:1", "deinit", "init:1" }, SceneController.calls);
        Assert.Same(ui, UIManager.Instance!.uiGlobalCamera);
    }

    [Fact]
    public void An_overlay_main_camera_is_reported_and_the_scene_still_starts()
    {
        using var host = new TestHost();
        GameManager.instance = new GameManager();
        SceneController.calls.Clear();
        UiCamera();
        RegisterGame(CameraRenderType.Overlay);

        host.LoadScene("Game");

        // Zero means the UI camera was not stacked on an overlay camera, yet InitScene still ran.
        Assert.Equal(new[] { "init:0" }, SceneController.calls);
        if (Developer.IsOn)
            Assert.Contains("GameControllerERROR the main camera is not BASE camera please check", host.Errors);
        else
            Assert.Empty(host.Errors);
    }
}
