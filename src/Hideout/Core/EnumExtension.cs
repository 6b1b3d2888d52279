using System.Globalization;

namespace Game.Core;

public static class EnumExtension
{
    /// <summary>Every bit of <paramref name="flag"/> is set in <paramref name="self"/>; a zero flag always is.
    /// Throws when the two are of different enumeration types. (Enum's own HasFlag wins as a method call;
    /// call this as <c>EnumExtension.HasFlag</c>.)</summary>
    public static bool HasFlag(this Enum self, Enum flag)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(flag);
        if (self.GetType() != flag.GetType())
            throw new ArgumentException("flag の型が、現在のインスタンスの型と異なっています。", nameof(flag));
        ulong bits = Bits(flag);
        return (Bits(self) & bits) == bits;
    }

    // Signed values keep their bit pattern (−1 is all bits) instead of overflowing.
    private static ulong Bits(Enum e) => Type.GetTypeCode(Enum.GetUnderlyingType(e.GetType())) switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(e, CultureInfo.InvariantCulture)),
        _ => Convert.ToUInt64(e, CultureInfo.InvariantCulture),
    };
}
