using System.Collections;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The hint panel: a column of text lines and a row of tier toggles. Tier 0 is open, the next carries the
/// advertisement badge and opens when touched, the ones after it are padlocked until the one before opens.</summary>
public sealed class HintHandler : Component
{
    private const float FadeSeconds = 0.5f;
    private const float FadeStagger = 0.1f;

    public RectTransform? rectHintContainer;
    public VerticalLayoutGroup? verticalLayoutGroupHintContainer;
    public RectTransform? rectHintBackground;
    public Transform? toggleContainer;
    public List<Label> hintTexts = new();
    public List<UIToggleHint> hintToggles = new();
    public int currentHintCount;
    public int totalHints;
    public int unlockeHintsIndex = 1;
    private Coroutine? revealRoutine;
    private int selectedTier = -1;

    /// <summary>The tier whose lines show, or −1 before the first reveal.</summary>
    public int SelectedTier => selectedTier;

    /// <summary>The tier that shows every hint.</summary>
    public const int LAST_TIER = 2;
    /// <summary>The deepest tier whose lines were shown this round; -1 before any.</summary>
    public int DeepestTierShown { get; private set; } = -1;
    /// <summary>The last tier's lines were shown this round (the campaign may count it against the stars).</summary>
    public bool IsLastTierShown => DeepestTierShown >= LAST_TIER;

    protected override void Awake()
    {
        if (rectHintContainer != null)
        {
            hintTexts.Clear();
            for (int i = 0; i < rectHintContainer.childCount; i++)
            {
                var line = rectHintContainer.GetChild(i).GetComponent<Label>();
                if (line == null) continue;
                hintTexts.Add(line);
                line.gameObject.SetActive(false);
            }
        }
        if (toggleContainer != null)
        {
            hintToggles.Clear();
            for (int i = 0; i < toggleContainer.childCount; i++)
            {
                var toggle = toggleContainer.GetChild(i).GetComponent<UIToggleHint>();
                if (toggle != null) hintToggles.Add(toggle);
            }
        }
    }

    public void SetHints(List<string>? hints)
    {
        if (hints == null || hintTexts.Count == 0) return;
        totalHints = Math.Min(hints.Count, hintTexts.Count);
        // Lines beyond the last hint get empty text, so nothing of an earlier set stays behind.
        for (int i = 0; i < hintTexts.Count; i++)
            hintTexts[i].text = i < hints.Count ? hints[i] ?? "" : "";
        InitToggles();
        ShowHints(1, 0);
    }

    /// <summary>Tier <paramref name="hintIndex"/> asks to reveal <paramref name="count"/> lines.</summary>
    public void ShowHints(int count, int hintIndex)
    {
        if (hintIndex > unlockeHintsIndex) return; // padlocked
        if (hintIndex == unlockeHintsIndex)
        {
            // the badged tier opens; this touch reveals nothing
            unlockeHintsIndex++;
            UpdateLocks();
            return;
        }
        selectedTier = hintIndex;
        for (int i = 0; i < hintToggles.Count; i++) hintToggles[i].SetToggle(i == hintIndex);
        DeepestTierShown = Math.Max(DeepestTierShown, hintIndex);
        currentHintCount = Math.Clamp(count, 0, hintTexts.Count);
        foreach (var line in hintTexts)
        {
            Tweens.Kill(line);
            line.gameObject.SetActive(false);
            line.color = line.color.WithAlpha(0f);
        }
        if (revealRoutine != null) StopCoroutine(revealRoutine);
        revealRoutine = StartCoroutine(C_Reveal());
    }

    private void InitToggles()
    {
        if (toggleContainer == null || hintToggles.Count == 0) return;
        for (int tier = 0; tier < Math.Min(3, hintToggles.Count); tier++)
        {
            // With 7 hints the three tiers reveal 1, 4 and 7 lines.
            int count = TierCount(tier, totalHints);
            // A for variable is shared by all closures and would hold its final value at touch
            // time; this copy keeps each toggle's own tier.
            int index = tier;
            hintToggles[tier].Initialize(count, () => ShowHints(count, index));
        }
        UpdateLocks();
    }

    /// <summary>Lines a tier reveals: a tenth, a half, then all of the hints, rounded up.</summary>
    public static int TierCount(int tier, int total) => tier switch
    {
        0 => (int)MathF.Ceiling(total * 0.1f),
        1 => (int)MathF.Ceiling(total * 0.5f),
        _ => total,
    };

    private void UpdateLocks()
    {
        for (int i = 0; i < hintToggles.Count; i++)
            hintToggles[i].SetLockedByAds(i >= unlockeHintsIndex, i >= unlockeHintsIndex + 1);
    }

    // lines join the layout on consecutive frames and fade in 0.1 s apart
    private IEnumerator C_Reveal()
    {
        yield return null;
        for (int i = 0; i < currentHintCount; i++)
        {
            var line = hintTexts[i];
            var fitter = line.GetComponent<ContentSizeFitter>();
            line.gameObject.SetActive(true);
            if (fitter != null) fitter.enabled = false;
            yield return null;
            if (fitter != null)
            {
                fitter.enabled = true;
                fitter.SetLayoutVertical();
            }
            // The delay counts from this line's own turn in the loop: the fourth line waits 0.3 s
            // after it has joined the layout.
            line.DOFade(1f, FadeSeconds).SetDelay(i * FadeStagger);
        }
        if (rectHintContainer != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectHintContainer);
        yield return null;
        revealRoutine = null;
    }
}
