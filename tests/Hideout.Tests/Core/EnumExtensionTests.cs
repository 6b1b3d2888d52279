/*
 * Checks that EnumExtension.HasFlag needs all bits of the flag, for enums of different widths and
 * signs, and rejects a flag of another enum type.
 */
using Game.Core;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class EnumExtensionTests
{
    [Flags] public enum Parts { None = 0, A = 1, B = 2, C = 4, AB = 3 }
    /// <summary>
    /// All is -1, which has each bit set, so it covers sign handling.
    /// </summary>
    [Flags] public enum Signed : sbyte { All = -1, X = 1, Y = 64 }
    /// <summary>
    /// Bit 63 lies beyond the positive range of a signed 64-bit number.
    /// </summary>
    [Flags] public enum Wide : ulong { Low = 1, High = 1UL << 63 }

    /// <summary>
    /// AB (3) &amp; A (1) is 1, equal to the flag, so true; A &amp; AB is 1, not 3, so false. A
    /// flag of 0 asks for no bits and is met by any value.
    /// </summary>
    public static TheoryData<Enum, Enum, bool> Cases => new()
    {
        { Parts.AB, Parts.A, true },
        { Parts.AB, Parts.AB, true },
        { Parts.A, Parts.AB, false },
        { Parts.C, Parts.None, true },
        { Parts.None, Parts.None, true },
        { Parts.None, Parts.A, false },
        { Signed.All, Signed.Y, true },
        { Signed.X, Signed.All, false },
        { Wide.High | Wide.Low, Wide.High, true },
        { Wide.Low, Wide.High, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HasFlag_needs_every_bit_of_the_flag(Enum self, Enum flag, bool expected)
    {
        using var host = new TestHost();
        // Called as a static method, because self.HasFlag(flag) would bind to the built-in
        // Enum.HasFlag.
        Assert.Equal(expected, EnumExtension.HasFlag(self, flag));
    }

    [Fact]
    public void HasFlag_of_another_enumeration_type_fails_with_its_message()
    {
        using var host = new TestHost();
        var e = Assert.Throws<ArgumentException>(() => EnumExtension.HasFlag(Parts.A, Wide.Low));
        // Only the start is compared, since ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("flag の型が、現在のインスタンスの型と異なっています。", e.Message);
    }
}
