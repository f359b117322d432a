using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glidefire.Core;
using Glidefire.Splines;
using Glidefire.Tweening;

namespace Glidefire.Bench;

/// <summary>10,000 endless tweens and 1,000 spline followers: the cost of one engine frame and its allocations.</summary>
public class TweenBenchmark
{
    public const int TWEENS = 10_000;
    public const int FOLLOWERS = 1_000;
    public const int CHURN = 100;

    private Engine _engine = null!;
    private Transform _churn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        var values = new float[TWEENS / 2];
        for (var i = 0; i < TWEENS / 2; i++)
        {
            // Half move transforms through the helpers, half drive a plain value through a getter and setter.
            var t = _engine.CreateObject("Tweened " + i).Transform;
            t.TweenPosition(new Vector3(i, 1f, 2f), 1f + (i % 7 * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.5f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Incremental);
        }

        var spline = _engine.CreateObject("Track").AddComponent<Spline>();
        spline.SetPoints([new(0f, 0f, 0f), new(20f, 5f, 40f), new(-10f, 0f, 90f), new(30f, 10f, 140f), new(0f, 0f, 200f)]);
        for (var i = 0; i < FOLLOWERS; i++)
        {
            var follower = _engine.CreateObject("Follower " + i).AddComponent<SplineFollower>();
            follower.Speed = 5f + (i % 10);
            follower.WrapMode = SplineWrapMode.PingPong;
            follower.MotionOffset = new Vector2(i % 3, 1f);
            follower.Spline = spline;
            follower.SetPercent(i / (double)FOLLOWERS);
        }

        _churn = _engine.CreateObject("Churn").Transform;
    }

    [Benchmark(Description = "frame, 10000 running tweens and 1000 spline followers")]
    public void Frame() => _engine.Step(1f / 60f);

    /// <summary>Short helper runs created and finished every frame; pooling should keep this near zero bytes too.</summary>
    [Benchmark(Description = "same frame creating and finishing 100 helper tweens")]
    public void FrameWithChurn()
    {
        for (var i = 0; i < CHURN; i++)
        {
            _churn.TweenLocalScale(Vector3.One * i, 0f).SetEase(Ease.OutQuad);
        }

        _engine.Step(1f / 60f);
    }
}
