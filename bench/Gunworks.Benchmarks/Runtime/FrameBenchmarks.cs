/*
 * Measures one engine step over a synthetic world that needs none of the game's content. Setup
 * creates three loads: behaviours that only count, chains of linked transforms that move, and
 * coroutines that resume each frame. It then steps the host to warm up, and the benchmark steps
 * that same world once per call, so its state carries on from call to call.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Runtime;

/// <summary>One headless frame: 2,000 updating behaviours, 500 transforms moving in a hierarchy, 200 running routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost? _host;

    private sealed class Ticker : MonoBehaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    private sealed class Mover : MonoBehaviour
    {
        public Transform[] Links = [];
        public Vector3 Sum;
        private float _phase;

        protected override void Update()
        {
            _phase += Time.deltaTime;
            var offset = new Vector3(MathF.Sin(_phase), 0, 0.1f);
            foreach (var link in Links) link.localPosition = offset;
            // Reading the last link's world position depends on the local offsets of all ten
            // links, so the hierarchy has to be resolved after the writes.
            Sum += Links[^1].position;
        }
    }

    private sealed class Looper : MonoBehaviour
    {
        public int Steps;

        public IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                // Yielding null suspends the loop until the next frame, so each looper adds one
                // step a frame.
                yield return null;
            }
        }
    }

    /// <summary>Builds the world and warms it up.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        for (var i = 0; i < 2000; i++) new GameObject("Ticker").AddComponent<Ticker>();
        // 50 chains of 10 links give the 500 transforms; only a chain's root carries a Mover,
        // which moves all ten.
        for (var chain = 0; chain < 50; chain++)
        {
            var links = new Transform[10];
            Transform? parent = null;
            for (var i = 0; i < links.Length; i++)
            {
                links[i] = new GameObject("Link").transform;
                links[i].SetParent(parent, false);
                parent = links[i];
            }
            links[0].gameObject.AddComponent<Mover>().Links = links;
        }
        for (var i = 0; i < 200; i++)
        {
            var looper = new GameObject("Looper").AddComponent<Looper>();
            looper.StartCoroutine(looper.Loop());
        }
        _host.Step(120);
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One frame of the whole loop.</summary>
    [Benchmark]
    public void Frame() => _host!.Step();
}
