using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes;

/// <summary>What a second copy of the game shows before it ends: the title card with a short card saying that the game
/// is already open, and an OK (or Enter, or Esc) that closes it. Without it, a copy started from a menu, whose
/// standard error nobody reads, showed nothing at all. Nothing of the data directory is touched.</summary>
public static class AlreadyRunningScene
{
    public const string NAME = "AlreadyRunning";
    public static string TITLE => Texts.Get("already_running.title");
    public static string MESSAGE => Texts.Get("already_running.message");

    /// <summary>Shows the card in the backend's window until the player closes it.</summary>
    public static void Show(IBackend backend)
    {
        using var host = new EngineHost(backend);
        host.Start();
        if (backend.CloseRequested) return;
        SceneManager.Register(NAME, Build);
        SceneManager.LoadSceneNow(NAME);
        host.Run();
    }

    // a card under the title card's logo: the title, the message, the one button
    private const float CardDrop = 120f, CardWidth = 900f, CardHeight = 640f;
    private const float TitleTop = 50f, TitleHeight = 90f, TitleMargin = 40f, MessageTop = 150f, MessageHeight = 230f, MessageMargin = 60f;
    private const float OkBottom = 100f, OkWidth = 360f, OkHeight = 120f;

    public static void Build(Scene scene)
    {
        TitleCard.Build();
        var canvas = UIBuild.Canvas("Canvas");
        var card = Widgets.Panel(canvas.transform, "Card", UIStyle.Card, outlineColor: UIStyle.CardOutline);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -CardDrop), new Vector2(CardWidth, CardHeight));
        var title = Widgets.Label(card.transform, "Title", TITLE, UIStyle.HeadingSize, UIStyle.Ink, bold: true);
        title.rectTransform.Band(TitleTop, TitleHeight, TitleMargin);
        var message = Widgets.Label(card.transform, "Message", MESSAGE, UIStyle.BodySize, UIStyle.InkSoft);
        message.rectTransform.Band(MessageTop, MessageHeight, MessageMargin);
        var ok = Widgets.Button(card.transform, "BtnOk", Texts.Get("popup.ok"), UIStyle.Primary);
        ((RectTransform)ok.transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, OkBottom), new Vector2(OkWidth, OkHeight));
        ok.onClick.AddListener(Application.Quit);
        card.gameObject.AddComponent<QuitOnKey>();
    }

    private sealed class QuitOnKey : Component
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Space)) Application.Quit();
        }
    }
}
