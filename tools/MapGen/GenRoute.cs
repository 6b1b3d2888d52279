/*
 * Picks which open rooms the seeker spares, orders the rest into sweeps along the halls, and
 * writes the walk into plan.Route step by step. Walk does this through local functions that share
 * the queue of spoken lines, the hall the seeker is in and the list of visits. That list then goes
 * to HintMaker, so a search that is not recorded there would make the hints untrue. The random
 * choices draw from one rng, so adding or moving a draw changes the map a seed gives.
 */
namespace MapGen;

/// <summary>The generated seeker's walk: it leaves one or two rooms alone, sweeps up the hall and back down
/// (and up again on hard stages), rattles some locked doors, and may come back to a room at the end.</summary>
static class GenRoute
{
    public sealed record Visit(GenRoom Room, float Hold);

    public static void Walk(Plan plan, List<GenRoom> rooms, int difficulty, Theme theme, Random rng)
    {
        float cx = plan.Width / 2, junction = plan.Height - 2.75f;
        var open = rooms.Where(g => !g.Room.Locked).ToList();
        int safeCount = difficulty < 5 ? 2 : 1;
        var safe = new HashSet<GenRoom>();
        // Sparing a front room spares its back room too, so the set can end one above safeCount:
        // with 2 wanted, a lone room and then a pair gives 3.
        foreach (var g in open.OrderBy(_ => rng.Next()))
        {
            if (safe.Count >= safeCount) break;
            safe.Add(g);
            if (g.Back is not null) safe.Add(g.Back); // a room behind a spared one is never reached
        }
        var struck = open.Where(g => !safe.Contains(g)).ToList();

        // sweeps: up the hall, back down, and on hard stages up once more
        int sweeps = difficulty >= 6 ? 3 : 2;
        var bySweep = Enumerable.Range(0, sweeps).Select(_ => new List<GenRoom>()).ToList();
        // Back rooms stay out of the sweeps because Search reaches them through their front room.
        foreach (var g in struck.Where(g => g.Front is null)) bySweep[rng.Next(sweeps)].Add(g);
        var order = new List<GenRoom>();
        for (int s = 0; s < sweeps; s++)
            order.AddRange(s % 2 == 0 ? bySweep[s].OrderBy(g => g.Along) : bySweep[s].OrderByDescending(g => g.Along));
        var peeks = rooms.Where(g => g.Room.Locked && rng.Next(3) > 0).ToList();
        foreach (var l in peeks) order.Insert(rng.Next(order.Count + 1), l);

        var lines = new Queue<string>(theme.Lines.OrderBy(_ => rng.Next()));
        // Takes the line off the queue, so no entry is spoken twice; gives an empty string when
        // the chance misses or the queue is spent.
        string Line(double chance) => rng.NextDouble() < chance && lines.Count > 0 ? lines.Dequeue() : "";
        float Speed() => new[] { 2.5f, 3f, 3f, 3f, 3.5f, 4f }[rng.Next(6)];
        float Hold() => MathF.Round((0.4f + (float)rng.NextDouble() * 1.4f) * 10) / 10;

        var route = plan.Route;
        string segment = "spine";
        route.Start(cx, 0.6f);
        var visits = new List<Visit>();
        void Reach(GenRoom g)
        {
            // Changing hall goes by way of the junction, midway across the upper corridor where
            // the spine meets it.
            if (g.Segment != segment) route.To(cx, junction);
            segment = g.Segment;
        }
        void Search(GenRoom g, bool again)
        {
            Reach(g);
            float hold = again ? 0.6f : Hold(), speed = Speed();
            string line = again ? "Just checking again..." : Line(0.35);
            if (g.Room.Locked) { route.Peek(g.Room, hold, Line(0.5), 0, speed); return; }
            visits.Add(new Visit(g, hold));
            // A spared back room is not entered; its front room then gets a plain visit.
            if (g.Back is { } back && struck.Contains(back))
            {
                route.Enter(g.Room, hold, line, speed);
                float backHold = Hold();
                route.Through(g.Room, back.Room, 0, backHold, Line(0.35), speed);
                visits.Add(new Visit(back, backHold));
                var inner = back.Room.Doors[0].At;
                route.To(inner.X, inner.Y, speed);
                var spot = g.Room.SearchSpot;
                route.To(spot.X, spot.Y, speed);
                route.Leave(g.Room, 0, speed);
            }
            else route.Visit(g.Room, hold, line, speed);
        }

        foreach (var g in order) Search(g, false);
        GenRoom? revisit = null;
        if (difficulty >= 3 && visits.Count > 2 && rng.Next(2) == 0)
        {
            // The draw leaves out the last visit, and a back room is swapped for its front, since
            // Search has to start from a hall door.
            revisit = visits[rng.Next(visits.Count - 1)].Room;
            if (revisit.Front is not null) revisit = revisit.Front;
            Search(revisit, true);
        }
        if (segment != "spine") route.To(cx, junction);
        float endY = MathF.Round((1.5f + (float)rng.NextDouble() * (plan.Height - 6)) * 10) / 10;
        route.To(cx, endY, 2f, 1f, Line(1));

        HintMaker.Write(plan, rooms, visits, revisit, safe, difficulty, rng);
    }
}
