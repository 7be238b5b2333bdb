/*
 * Measures the cost of a frame while 2,000 tweens run. Run starts them all before timing, a
 * quarter of each kind, and Measure then advances whole frames of a sixtieth of a second.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>2,000 running tweens of several kinds, advanced by whole frames.</summary>
internal static class TweenBench
{
    /// <summary>
    /// A class, so that a tween's getter and setter closures work on the same stored value.
    /// </summary>
    private sealed class Holder
    {
        public float Value;
    }

    public static void Run()
    {
        Console.WriteLine("== tweens ==");
        using var host = new HeadlessHost();
        var holders = new Holder[500];
        for (int i = 0; i < holders.Length; i++) holders[i] = new Holder();
        for (int i = 0; i < 2000; i++)
        {
            // All the kinds loop without end: the 720 frames cover 12 seconds, while the longest
            // single pass lasts 2.
            switch (i % 4)
            {
                case 0:
                    new SceneObject("m" + i).Transform.TweenLocalMove(new Vector3(i % 13, 3f, 0f), 1.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.SineInOut);
                    break;
                case 1:
                    new SceneObject("s" + i).Transform.TweenScale(1.5f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.ElasticOut, 0.1f, 0.3f);
                    break;
                case 2:
                    new SceneObject("r" + i).Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.FullAngles).SetRelative().SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
                    break;
                default:
                    // Only i = 3, 7, 11 and so on get here, so i / 4 gives 0 to 499 and each
                    // holder has one tween. Declaring h inside the loop gives each pair of
                    // closures its own variable.
                    Holder h = holders[i / 4];
                    Tween.To(() => h.Value, v => h.Value = v, 10f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
                    break;
            }
        }
        Measure.Result r = Measure.Run(120, 600, () => EngineRuntime.RunFrame(1f / 60f, null));
        Console.WriteLine($"{"2000 running tweens, one frame",-48} median {r.MedianMicros,8:F1} us  mean {r.MeanMicros,8:F1} us  " +
                          $"running {TweenSystem.Instance.RunningCount}  alloc/frame {r.BytesPerRun:F1} B");
    }
}
