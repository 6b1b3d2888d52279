using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Round;
using Xunit.Abstractions;

namespace Hideout.Tests.Campaign;

/// <summary>The whole campaign played by --autoplay on the real scenes, from a fresh profile.</summary>
public sealed class CampaignAutoplayTests(ITestOutputHelper output)
{
    [Fact]
    public void Autoplay_clears_every_visible_stage_opens_every_chapter_and_claims_every_reward()
    {
        using var host = new TestHost();
        // frames of 1/30 s, as on a slow machine: the same campaign in half the frames
        host.Backend.Clock.FrameStep = 1.0 / 30;
        var paid = new List<GoldPayment>();
        CampaignGold.Paid += paid.Add;
        try
        {
            int startFrame = Time.frameCount;
            using var kit = RoundKit.Boot(host, autoplay: true);
            var user = UserManager.Instance!;
            var chapters = StageManager.Instance!.GetAllChapters().Where(c => !c.isHidden).ToList();
            var stages = chapters.SelectMany(c => c.stages).ToList();
            bool Done() => chapters.All(c => user.GetChapterState(c.Id) == StageStateType.CLAIMED_REWARD);

            Assert.True(host.StepUntil(Done, maxSeconds: 3 * 60 * 60), $"autoplay stopped with {stages.Count(s => user.GetStageState(s.Id) == StageStateType.CLEARED)} stages cleared");
            int frames = Time.frameCount - startFrame;

            Assert.Equal(30, stages.Count(s => user.GetStageState(s.Id) == StageStateType.CLEARED));
            Assert.All(chapters, c => Assert.True(user.IsChapterUnlocked(c.Id)));
            int spent = chapters.Sum(c => c.Price);
            Assert.Equal(paid.Sum(p => p.amount) - spent, user.Gold);
            // every stage won without a revive: 3 stars each, and each chapter's reward once
            Assert.Equal(30 * 30 + chapters.Sum(c => c.Reward), paid.Sum(p => p.amount));
            Assert.Equal(chapters.Select(c => c.Id), paid.Where(p => p.source == GoldSource.CHAPTER_REWARD).Select(p => p.sourceId));
            Assert.DoesNotContain(host.LogLines, l => l.type is LogType.Error or LogType.Exception);
            output.WriteLine($"Campaign autoplay: 30/30 stages in {frames} frames ({frames / 60.0 / 60.0:F1} minutes of play), final gold {user.Gold}");
        }
        finally
        {
            CampaignGold.Paid -= paid.Add;
        }
    }
}
