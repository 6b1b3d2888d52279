/*
 * Drives level thumbnails frame by frame in a test host and checks where they end up, how fast
 * they move and how large they are drawn. A row is built first, with or without a LevelNodeGroup,
 * and thumbnails are then parented to it. Without a group each thumbnail is expected to wrap by
 * its own side and parity; with one, the spacing, recycling and magnification of the whole row are
 * checked. Tests that expect an exact distance first spend the host's opening frame, so that the
 * next step moves by one full frame.
 */
using System.Numerics;
using Game.Home;
using Game.Home.Events;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Events;

public sealed class LevelNodeTests
{
    /// <summary>
    /// Width of one place in a row; the distances expected below are multiples or fractions of it,
    /// such as 5 slots = 2200.
    /// </summary>
    private const float Slot = 440f;

    private static RectTransform Row(bool grouped, out LevelNodeGroup? group)
    {
        var row = new GameObject("Row", typeof(RectTransform));
        group = grouped ? row.AddComponent<LevelNodeGroup>() : null;
        return (RectTransform)row.transform;
    }

    // one unit a frame at 60 frames a second unless told
    private static LevelNodeMovement Thumb(RectTransform row, float x, bool isLeft = false, bool isOdd = false, float speed = 60f)
    {
        var go = new GameObject("Thumb", typeof(RectTransform));
        go.transform.SetParent(row, false);
        ((RectTransform)go.transform).anchoredPosition = new Vector2(x, 0f);
        var node = go.AddComponent<LevelNodeMovement>();
        node.m_IsLeft = isLeft;
        node.m_IsOdd = isOdd;
        // Both speeds are set alike so that the thumbnail keeps a constant pace; a test of slowing
        // down raises m_Speed alone afterwards.
        node.m_Speed = node.m_MinSpeed = speed;
        return node;
    }

    private static float X(LevelNodeMovement node) => node.Rect!.anchoredPosition.X;

    [Fact]
    public void A_thumbnail_entering_at_2000_slows_to_150_in_one_and_85_hundredths_seconds_and_stays()
    {
        using var host = new TestHost();
        host.Step(); // a new host's first frame takes no time
        var node = Thumb(Row(false, out _), 0f, speed: 150f);
        node.m_Speed = LevelNodeMovement.ENTRY_SPEED;

        // Going from 2000 to 150 in 1.85 s loses 1000 a second on average, so 1.8 s must still be
        // short of the end.
        host.StepSeconds(1.8);
        Assert.True(node.m_Speed > 150f);
        host.StepSeconds(0.05);
        Assert.Equal(150f, node.m_Speed, 1);
        host.StepSeconds(3);
        Assert.Equal(150f, node.m_Speed);
    }

    /// <summary>
    /// One frame moves one unit, so each pair of rows straddles or meets a limit: 2199.5 becomes
    /// 2200.5, past 2200, and returns as 0.5, while 2198.5 only reaches 2199.5. On the left, 220.5
    /// drops to 219.5, below 220, and 1760 is added.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2199.5f, 0.5f)]     // right, even: past 5 slots, back by 5
    [InlineData(false, false, 2198.5f, 2199.5f)]
    [InlineData(false, true, 2419.5f, 220.5f)]    // right, odd: past 5.5 slots, back by 5
    [InlineData(false, true, 2199.5f, 2200.5f)]
    [InlineData(true, true, 220.5f, 1979.5f)]     // left, odd: below half a slot, on by 4
    [InlineData(true, false, 20.5f, 2219.5f)]     // left, even: below a 22nd of a slot, on by 5
    public void An_ungrouped_thumbnail_wraps_round_at_the_end_of_its_row(bool isLeft, bool isOdd, float from, float expected)
    {
        using var host = new TestHost();
        host.Step(); // a new host's first frame takes no time
        var node = Thumb(Row(false, out _), from, isLeft, isOdd);
        host.Step();
        Assert.Equal(expected, X(node), 3);
    }

    [Fact]
    public void In_a_right_moving_row_the_leading_thumbnail_past_four_and_a_half_slots_goes_one_slot_behind_the_trailing_one()
    {
        using var host = new TestHost();
        host.Step(); // a new host's first frame takes no time
        var row = Row(true, out var group);
        // The leading thumbnail starts at 219.5 + 4 * 440 = 1979.5, so a single frame takes it to
        // 1980.5, just over 4.5 slots (1980).
        var thumbs = Enumerable.Range(0, 5).Select(k => Thumb(row, 219.5f + k * Slot)).ToArray();
        host.Step();

        // The recycled thumbnail must also move to the front of childs, ahead of the former
        // trailing one, which has itself advanced to 220.5.
        Assert.Same(thumbs[4].Rect, group!.childs[0]);
        Assert.Equal(220.5f - Slot, X(thumbs[4]), 3);
        Assert.Same(thumbs[0].Rect, group.childs[1]);
        Assert.Equal(Slot, group.itemSize);
    }

    [Fact]
    public void Without_magnification_the_row_stays_evenly_spaced_whatever_each_thumbnail_would_do()
    {
        using var host = new TestHost();
        var row = Row(true, out var group);
        // The speeds run from 90 to 250, so thumbnails moving independently would soon drift
        // apart; even gaps show that the group sets the positions.
        for (int k = 0; k < 5; k++) Thumb(row, 1500f - k * Slot, isLeft: true, speed: 90f + 40f * k);
        group!.isScaleCenter = false;

        host.StepSeconds(12); // far enough for several recycles
        var xs = group.childs.Select(c => c.anchoredPosition.X).ToArray();
        for (int k = 1; k < xs.Length; k++) Assert.Equal(xs[k - 1] - Slot, xs[k], 2);
        Assert.All(group.childs, c => Assert.Equal(Vector3.One, c.localScale));
        Assert.All(xs, x => Assert.InRange(x, -Slot, 5 * Slot));
    }

    [Fact]
    public void A_thumbnail_at_the_centre_is_magnified_and_the_row_widens_round_it()
    {
        using var host = new TestHost();
        var row = Row(true, out var group);
        var thumbs = Enumerable.Range(0, 4).Select(k => Thumb(row, k * Slot)).ToArray();
        // Standing still keeps the thumbnails on exact multiples of a slot, with the third right
        // on the centre point at 880.
        foreach (var t in thumbs) t.IsShouldMove = false;
        var centre = new GameObject("Centre", typeof(RectTransform));
        centre.transform.SetParent(row, false);
        ((RectTransform)centre.transform).anchoredPosition = new Vector2(2 * Slot, 0f);
        group!.centerPoint = (RectTransform)centre.transform;
        // This first frame takes no time, which is enough because the layout does not depend on
        // movement here.
        host.Step();

        Assert.Equal(1.35f, thumbs[2].Rect!.localScale.X, 3);
        Assert.Equal(1f, thumbs[1].Rect!.localScale.X);
        Assert.Equal(Slot, X(thumbs[1]), 3);
        // Neighbours sit half of each one's drawn width apart: 440 + 220 + 297 = 957 for the
        // magnified thumbnail, then 957 + 297 + 220 = 1474 for the next.
        Assert.Equal(Slot + Slot / 2f + 1.35f * Slot / 2f, X(thumbs[2]), 2);
        Assert.Equal(X(thumbs[2]) + 1.35f * Slot / 2f + Slot / 2f, X(thumbs[3]), 2);
    }
}
