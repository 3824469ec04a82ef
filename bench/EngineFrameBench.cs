using System.Numerics;
using BenchmarkDotNet.Attributes;
using FortuneStride.Engine;

namespace FortuneStride.Bench;

/// <summary>One engine frame with 2,000 active components and 200 ping-pong tweens; steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    /// <summary>Turns its transform about Y at a steady rate.</summary>
    private sealed class Spinner : Component
    {
        public float DegreesPerSecond = 90;

        protected override void Update() =>
            Transform.LocalRotation = Quaternion.Normalize(
                Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathX.Deg2Rad * Time.DeltaTime));
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Register("Bench", _ =>
        {
            for (var i = 0; i < 2000; i++) new GameObject($"o{i}").AddComponent(new Spinner { DegreesPerSecond = 30 + i % 7 * 20 });
        });
        _host.Start("Bench");
        var roots = _host.ActiveScene.RootObjects;
        for (var i = 0; i < 200; i++)
        {
            Tween.MoveLocal(roots[i], new Vector3(i, 5, 0), 2f).SetEase(TweenType.EaseInOutSine).SetLoop(TweenType.PingPong);
        }
        // warm up: pools, lists and the JIT settle before measuring
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
