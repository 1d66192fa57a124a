/*
 * Turns display colours into linear light, as a viewer with or without a colour deficiency would
 * receive them, and measures how far apart two of them look. Simulate and Plain both return linear
 * RGB, which is what DeltaE2000 expects, so a caller must convert both colours with one of them
 * before comparing. DeltaE2000 takes each colour to Lab and then weighs the differences in
 * lightness, chroma and hue. Nothing is kept between calls.
 */
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Tests.Options;

/// <summary>
/// What a colour looks like to a viewer with full protanopia, deuteranopia or tritanopia
/// (Machado, Oliveira and Fernandes 2009, severity 1, in linear RGB), and the CIEDE2000
/// difference of two colours, in sRGB with the D65 white.
/// </summary>
internal static class ColourScience
{
    /// <summary>
    /// Each matrix is stored row by row, three factors for each output channel. Every row sums to 1
    /// within rounding, so greys and white come out unchanged.
    /// </summary>
    public static readonly (string Name, double[] Matrix)[] Deficiencies =
    [
        ("protanopia", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998]),
        ("deuteranopia", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881]),
        ("tritanopia", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900]),
    ];

    public static (double R, double G, double B) Simulate(Color colour, double[] m)
    {
        var r = Linear(colour.R);
        var g = Linear(colour.G);
        var b = Linear(colour.B);
        // The matrices can lead outside the range a display can show, so each channel is clamped.
        // Full green under protanopia gives 1.052583 for red, cut to 1, and -0.048116 for blue,
        // raised to 0.
        return (Clamp(m[0] * r + m[1] * g + m[2] * b), Clamp(m[3] * r + m[4] * g + m[5] * b), Clamp(m[6] * r + m[7] * g + m[8] * b));
    }

    public static (double R, double G, double B) Plain(Color colour) => (Linear(colour.R), Linear(colour.G), Linear(colour.B));

    /// <summary>CIEDE2000 between two linear RGB colours.</summary>
    public static double DeltaE2000((double R, double G, double B) first, (double R, double G, double B) second)
    {
        var (l1, a1, b1) = Lab(first);
        var (l2, a2, b2) = Lab(second);
        var c1 = Math.Sqrt(a1 * a1 + b1 * b1);
        var c2 = Math.Sqrt(a2 * a2 + b2 * b2);
        var cMean = (c1 + c2) / 2;
        // For dull colours g comes near 0.5 and stretches the a axis by up to half; for vivid ones
        // it falls towards 0. The constant 25 to the 7th keeps the divisor above zero even when
        // both colours are grey.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        var a1p = (1 + g) * a1;
        var a2p = (1 + g) * a2;
        var c1p = Math.Sqrt(a1p * a1p + b1 * b1);
        var c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        var h1p = Hue(b1, a1p);
        var h2p = Hue(b2, a2p);
        var dL = l2 - l1;
        var dC = c2p - c1p;
        // A grey has no hue, so the difference is 0 if either chroma is 0. Otherwise it takes the
        // short way round the circle: from 350 to 10 the plain difference is -340, and adding 360
        // gives 20.
        var dh = c1p * c2p == 0 ? 0 : Math.Abs(h2p - h1p) <= 180 ? h2p - h1p : h2p - h1p > 180 ? h2p - h1p - 360 : h2p - h1p + 360;
        // Turns the angle into a distance of the same kind as dC, so that a given hue step counts
        // for less between dull colours.
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));
        var lMean = (l1 + l2) / 2;
        var cpMean = (c1p + c2p) / 2;
        // The mean also follows the short arc: 350 and 10 give (360 - 360) / 2 = 0, not 180, and
        // 340 and 10 give (350 + 360) / 2 = 355. With a grey, whose hue is 0, the sum is just the
        // other colour's hue.
        var hMean = c1p * c2p == 0 ? h1p + h2p : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2 : h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean)) + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.2 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        var sc = 1 + 0.045 * cpMean;
        var sh = 1 + 0.015 * cpMean * t;
        // Couples the chroma and hue differences, and only matters for vivid colours with a mean
        // hue near 275, because dTheta dies away quickly on either side.
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        // The divisors are the white point's X and Z, and its Y is 1. White therefore gives 1
        // three times, which becomes L 100 with a and b at practically 0.
        var x = (0.4124564 * c.R + 0.3575761 * c.G + 0.1804375 * c.B) / 0.95047;
        var y = 0.2126729 * c.R + 0.7151522 * c.G + 0.0721750 * c.B;
        var z = (0.0193339 * c.R + 0.1191920 * c.G + 0.9503041 * c.B) / 1.08883;
        var fx = F(x);
        var fy = F(y);
        var fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// Near black a straight line replaces the cube root, whose slope would grow without limit. At
    /// t = 0 it gives 16 / 116, so that L comes out as exactly 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        // Atan2 gives -180 to 180, while the hue arithmetic above needs 0 to 360, so -90 becomes
        // 270.
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, with a straight piece near black; 0.5
    /// becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static double Clamp(double value) => Math.Clamp(value, 0, 1);
}
