/*
 * Checks the easing curves that map progress from 0 to 1 onto tween progress. One theory runs over
 * every value of the enum and tests the ends, another pins known points inside the curves, and the
 * rest cover the optional overshoot and amplitude arguments and the default ease. That default is
 * shared static state, which creating a new host puts back to QuadOut.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests : HostTestBase
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means an ease added later is tested at both ends without
        // touching this class.
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Just inside the ends the curve is near them: no jumps at the edges.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// The values follow from the formulas: QuadInOut at 0.25 is 2 * 0.25², or 0.125, and
    /// CubicInOut at 0.75 is 1 - 4 * 0.25³, or 0.9375. In and Out mirror each other, so BounceIn
    /// and BounceOut at 0.5 add up to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.SineIn, 0.5f, 0.29289f)]
    [InlineData(Ease.SineOut, 0.5f, 0.70711f)]
    [InlineData(Ease.SineInOut, 0.25f, 0.14645f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Ease.CubicIn, 0.5f, 0.125f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.CubicInOut, 0.75f, 0.9375f)]
    [InlineData(Ease.QuartIn, 0.5f, 0.0625f)]
    [InlineData(Ease.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Ease.QuartInOut, 0.25f, 0.03125f)]
    [InlineData(Ease.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Ease.QuintOut, 0.5f, 0.96875f)]
    [InlineData(Ease.QuintInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.ExpoInOut, 0.5f, 0.5f)]
    [InlineData(Ease.CircIn, 0.5f, 0.13397f)]
    [InlineData(Ease.CircOut, 0.5f, 0.86603f)]
    [InlineData(Ease.CircInOut, 0.5f, 0.5f)]
    [InlineData(Ease.BackIn, 0.5f, -0.08770f)]
    [InlineData(Ease.BackOut, 0.5f, 1.08770f)]
    [InlineData(Ease.BackInOut, 0.5f, 0.5f)]
    [InlineData(Ease.ElasticIn, 0.5f, -0.015625f)]
    [InlineData(Ease.ElasticOut, 0.5f, 1.015625f)]
    [InlineData(Ease.ElasticOut, 0.25f, 0.91161f)]
    [InlineData(Ease.ElasticInOut, 0.5f, 0.5f)]
    [InlineData(Ease.BounceIn, 0.5f, 0.234375f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Ease.BounceInOut, 0.5f, 0.5f)]
    public void MidValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void BackOvershootAndElasticAmplitudeChangeTheCurve()
    {
        Assert.True(Easing.Evaluate(Ease.BackOut, 0.6f, 3f) > Easing.Evaluate(Ease.BackOut, 0.6f));
        // An amplitude below 1 counts as 1; a larger one swings further.
        Assert.Equal(Easing.Evaluate(Ease.ElasticOut, 0.3f, 1f, 0.3f), Easing.Evaluate(Ease.ElasticOut, 0.3f, 0.1f, 0.3f), 5);
        Assert.NotEqual(Easing.Evaluate(Ease.ElasticOut, 0.2f, 1f, 0.3f), Easing.Evaluate(Ease.ElasticOut, 0.2f, 2f, 0.3f), 3);
    }

    [Fact]
    public void DefaultEaseIsSettableAndResetWithTheEngine()
    {
        // Default looks up the current setting on evaluation: QuadOut gives 1 - 0.5² = 0.75 here,
        // and the same call gives 0.5 once Linear is set.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.Default, 0.5f), 4);
        TweenSettings.Init(defaultEase: Ease.Linear);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Default, 0.5f), 4);
        using var fresh = new Engine.Hosting.HeadlessHost();
        Assert.Equal(Ease.QuadOut, TweenSettings.DefaultEase);
    }
}
