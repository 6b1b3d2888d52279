/*
 * Checks the Shuffle list extension against the engine's seeded random generator: how many numbers
 * it draws, that one seed replays one order, and which draw causes a swap. The generator is shared
 * static state, so a test sets the seed again right before each sequence it wants to compare.
 */
using Game.Core;
using Hideout.Engine.Hosting;
using Random = Hideout.Engine.Random;

namespace Hideout.Tests.Core;

public sealed class ShuffleTests
{
    // Every Random.Range call takes one value from the seeded generator, so the value drawn after a
    // shuffle tells how many it took.
    private static int DrawsTakenBy(Action action, int seed = 1234)
    {
        var reference = new List<int>();
        Random.InitState(seed);
        // These 16 values act as a ruler. For a list of 5, Shuffle uses reference[0] to
        // reference[3], the next draw equals reference[4], and IndexOf returns 4. An action that
        // took 16 or more draws would run off the ruler, normally giving -1.
        for (int i = 0; i < 16; i++) reference.Add(Random.Range(0, 1 << 30));

        Random.InitState(seed);
        action();
        int next = Random.Range(0, 1 << 30);
        return reference.IndexOf(next);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void Draws_exactly_n_minus_one_numbers(int n, int expectedDraws)
    {
        using var host = new TestHost();
        var list = Enumerable.Range(0, n).ToList();
        Assert.Equal(expectedDraws, DrawsTakenBy(() => list.Shuffle()));
        // Sorting must give back the starting numbers, so the shuffle lost or doubled none.
        Assert.Equal(Enumerable.Range(0, n), list.Order());
    }

    [Fact]
    public void One_element_stays_and_a_seed_replays_the_same_order()
    {
        using var host = new TestHost();
        var single = new List<string> { "only" };
        single.Shuffle();
        Assert.Equal(new[] { "only" }, single);

        var orders = new List<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            Random.InitState(seed);
            var a = Enumerable.Range(0, 6).ToList();
            a.Shuffle();
            Random.InitState(seed);
            var b = Enumerable.Range(0, 6).ToList();
            b.Shuffle();
            Assert.Equal(a, b);
            orders.Add(string.Join(",", a));
        }
        Assert.True(orders.Distinct().Count() > 6, "different seeds give different orders");
    }

    [Fact]
    public void Two_elements_swap_exactly_when_the_draw_picks_the_second()
    {
        using var host = new TestHost();
        for (int seed = 1; seed <= 20; seed++)
        {
            Random.InitState(seed);
            int j = Random.Range(0, 2);
            // Seeding again makes Shuffle draw the same j that was just read: 0 keeps "ab", 1
            // gives "ba".
            Random.InitState(seed);
            var list = new List<char> { 'a', 'b' };
            list.Shuffle();
            Assert.Equal(j == 0 ? "ab" : "ba", new string(list.ToArray()));
        }
    }
}
