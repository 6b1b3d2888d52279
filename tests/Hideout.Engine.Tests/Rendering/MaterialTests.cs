/*
 * Checks how materials store named values, how copies separate from their source, and when a
 * renderer makes a material of its own. Tests of plain values need no host; those with renderers
 * or log lines open one.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Named_values_are_kept_by_kind_and_missing_ones_read_as_defaults()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material("Hideout/RollReveal");
        m.SetFloat("_RollCenterPosX", 35f);
        m.SetTexture("_MainTexture", tex);
        m.SetVector("_Rect", new Vector4(1, 2, 3, 4));

        Assert.Equal(35f, m.GetFloat("_RollCenterPosX"));
        // The id from PropertyToID and the name reach the same stored value.
        Assert.Equal(35f, m.GetFloat(Shader.PropertyToID("_RollCenterPosX")));
        Assert.Same(tex, m.GetTexture("_MainTexture"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Rect"));
        Assert.True(m.HasProperty("_RollCenterPosX"));
        Assert.True(m.HasProperty("_Color")); // every material has a tint, white at first
        Assert.Equal(Color.white, m.color);
        Assert.False(m.HasProperty("_Nothing"));
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        // mainTexture does not read "_MainTexture", so it stays null although that texture was set
        // above.
        Assert.Null(m.mainTexture);
    }

    [Fact]
    public void A_copied_material_is_independent()
    {
        var a = new Material("Hideout/RollReveal");
        a.SetFloat("_RollCenterPosX", 35f);
        a.color = Color.red;

        // Values and tint are both changed on the copy, and the source has to keep 35 and red.
        var b = new Material(a);
        b.SetFloat("_RollCenterPosX", 0f);
        b.color = Color.blue;

        Assert.Equal("Hideout/RollReveal", b.shader);
        Assert.Equal(35f, a.GetFloat("_RollCenterPosX"));
        Assert.Equal(Color.red, a.color);
        Assert.Equal(0f, b.GetFloat("_RollCenterPosX"));
    }

    /// <summary>
    /// The first read of material copies the shared one and puts the copy in the renderer's
    /// sharedMaterial slot, so later reads return the same object. Changing it to 17.5 leaves the
    /// shared material at 35, and r2 goes on using that one.
    /// </summary>
    [Fact]
    public void A_renderers_own_material_is_copied_from_the_shared_one_once()
    {
        using var host = new TestHost();
        var shared = new Material("Hideout/RollReveal");
        shared.SetFloat("_RollCenterPosX", 35f);
        var r1 = new GameObject("r1").AddComponent<SpriteRenderer>();
        var r2 = new GameObject("r2").AddComponent<SpriteRenderer>();
        r1.sharedMaterial = shared;
        r2.sharedMaterial = shared;

        var own = r1.material;
        own.SetFloat("_RollCenterPosX", 17.5f);

        Assert.Same(own, r1.material);
        Assert.Same(own, r1.sharedMaterial);
        Assert.Equal(35f, shared.GetFloat("_RollCenterPosX"));
        Assert.Same(shared, r2.sharedMaterial);
        // A renderer that was given no material still returns one, with the default shader.
        Assert.Equal(Material.DefaultShader, new GameObject("r3").AddComponent<SpriteRenderer>().material.shader);
    }

    [Fact]
    public void Bad_material_input_falls_back_with_a_log_line()
    {
        using var host = new TestHost();
        var m = new Material("");
        // The cast picks the copying constructor, since a bare null would fit the one taking a
        // name too. Both bad inputs give a usable material with the default shader instead of
        // throwing.
        var copy = new Material((Material)null!);

        Assert.Equal(Material.DefaultShader, m.shader);
        Assert.Equal(Material.DefaultShader, copy.shader);
        Assert.True(host.LogContains("without an effect name"));
        Assert.Contains(host.Errors, e => e.Contains("copied from nothing"));
    }
}
