using System.Numerics;
using Game.Round.Visuals;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>The seeker's torch never shines past the map's edge: the cone shrinks as a whole where it would.</summary>
public sealed class SeekerTorchTests
{
    [Theory]
    [InlineData(3f, 0f, 1f / 2.4f)]   // one unit from the right edge, facing it: cut to a unit
    [InlineData(3f, 180f, 1f)]        // facing back across the map: full length
    [InlineData(0f, 90f, 1f)]         // the middle of a tall map, facing up: room to spare
    [InlineData(0f, 0f, 1f)]          // the middle facing the side four units away: the full 2.4 fit
    public void The_torch_cone_ends_inside_the_map(float x, float facing, float expectedScale)
    {
        using var host = new TestHost();
        var go = new GameObject("Seeker");
        go.transform.position = new Vector3(x, 0f, 0f);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, facing * MathF.PI / 180f);
        var torch = new GameObject("Torch").transform;
        torch.SetParent(go.transform, false);
        var figure = go.AddComponent<SeekerFigure>();
        figure.torch = torch;
        figure.lightArea = new Bounds(Vector3.Zero, new Vector3(8f, 10f, 0f));
        host.Step();

        Assert.Equal(expectedScale, torch.localScale.X, 1);
    }

    [Fact]
    public void Without_an_area_the_torch_keeps_its_size()
    {
        using var host = new TestHost();
        var go = new GameObject("Seeker");
        var torch = new GameObject("Torch").transform;
        torch.SetParent(go.transform, false);
        go.AddComponent<SeekerFigure>().torch = torch;
        host.Step();
        Assert.Equal(Vector3.One, torch.localScale);
    }
}
