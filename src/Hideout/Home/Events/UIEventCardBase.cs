using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Events;

/// <summary>An event card: the warning mark and play button while the event is open, the check mark once done,
/// the reward line, and a countdown to the event's expiry on the local clock that tells <see cref="onExpired"/>
/// once when it reaches zero.</summary>
public class UIEventCardBase : Component
{
    private static readonly Action<UIEventCardBase> s_nothing = static _ => { };

    public GameObject? objWarning;
    public Label? lbTime;
    public Label? lbReward;
    public Button? btnPlay;
    public GameObject? objCheckMark;
    public int hardEventId;
    public EventUIData? uiData { get; private set; }
    public ActiveEventData? data { get; private set; }
    public bool isCoutingDown;
    public DateTime expiredTime;
    public Action<UIEventCardBase>? onExpired = s_nothing;

    private long _shownSeconds = long.MinValue;

    public void Init(EventUIData uiData, ActiveEventData eventData)
    {
        this.uiData = uiData;
        data = eventData;
        InitUIs();
        StartCoutingDown();
        UpdateDoneState();
    }

    protected virtual void InitUIs()
    {
        ShowReward();
    }

    // the reward is gold (the coin, as the win pays it); once won, the line says it is had
    private void ShowReward()
    {
        if (lbReward == null || uiData is null) return;
        lbReward.text = Texts.Format(data is { isDone: true } ? "events.reward_done" : "events.reward", uiData.reward);
    }

    protected void StartCoutingDown()
    {
        expiredTime = Clock.Now.AddSeconds(uiData?.countDownTime ?? 0);
        isCoutingDown = true;
        _shownSeconds = long.MinValue;
        // a countdown already over shows zero, not what an earlier event left on the label
        if ((uiData?.countDownTime ?? 0) <= 0 && lbTime != null) lbTime.text = CountdownText.Zero;
    }

    protected void UpdateDoneState()
    {
        bool done = data is { isDone: true };
        if (btnPlay != null) btnPlay.gameObject.SetActive(!done);
        if (objWarning != null) objWarning.SetActive(!done);
        if (objCheckMark != null) objCheckMark.SetActive(done);
        ShowReward();
    }

    protected override void Update() => UpdateTime();

    /// <summary>One step of the countdown: the label shows hours (whole days left out), minutes and seconds left.</summary>
    public void UpdateTime()
    {
        if (!isCoutingDown) return;
        var remaining = expiredTime - Clock.Now;
        if (remaining.TotalSeconds <= 0)
        {
            isCoutingDown = false;
            onExpired?.Invoke(this);
            return;
        }
        // the text changes once a second; between, nothing is written
        long seconds = remaining.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == _shownSeconds || lbTime == null) return;
        _shownSeconds = seconds;
        Span<char> shown = stackalloc char[CountdownText.Length];
        CountdownText.Write(shown, remaining);
        lbTime.SetText(shown);
    }

    public virtual void OnTouch_Main() { }
}
