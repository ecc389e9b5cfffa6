/*
 * Measures stepping a populated scene, alone and followed by a render pass. Setup builds the scene
 * once, and the measured calls then keep stepping that same host, so tweens and coroutines carry
 * on from call to call instead of starting afresh. BusyScene.Create also steps the host itself,
 * before and after adding the tweens, which keeps those first frames out of the measurement.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillo.Platform;
using Quillo.Platform.Hosting;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;

namespace Quillo.Benchmarks;

/// <summary>One headless frame of a busy table: 200 sprites, 60 UI elements, 100 running tweens and
/// 20 sequences, drawn into a counting renderer.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;
    private NullRenderer _renderer = null!;

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Never ends, so the coroutine load lasts for the whole run. Each round creates a new wait
        /// object, which shows in the memory figures.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return new WaitForSeconds(0.05f);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyScene.Create();
        _renderer = new NullRenderer();
    }

    [Benchmark]
    public void StepFrame() => _host.Step();

    /// <summary>
    /// Steps as StepFrame does, so the difference between the two means is roughly the cost of
    /// rendering.
    /// </summary>
    [Benchmark]
    public void StepAndRenderFrame()
    {
        _host.Step();
        _host.Engine.Render(_renderer);
    }

    internal static class BusyScene
    {
        public static HeadlessHost Create()
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 7, DataDirectory = Path.GetTempPath() });
            var e = host.Engine;
            var tex = new Texture("card", 200, 280);
            var sprite = Sprite.Create(tex);
            var sprites = new List<SceneObject>();
            for (int i = 0; i < 200; i++)
            {
                var o = e.CreateObject("s" + i);
                // Integer arithmetic lays out 10 columns and 20 rows, with 13 depths: sprite 37
                // lands at x 2, y -7, z -11.
                o.Transform.LocalPosition = new Vector3(i % 10 - 5, i / 10 - 10, -(i % 13));
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                // Layers alternate and orders repeat after 26, so sprites 0 and 26 tie in layer,
                // order and depth.
                r.SortingLayerName = i % 2 == 0 ? "Cards" : "Cards_Top";
                r.SortingOrder = i % 26;
                o.AddComponent<SpriteCollider>();
                sprites.Add(o);
            }
            var canvas = e.CreateUIObject("Canvas", null);
            canvas.GetComponent<RectTransform>()!.SizeDelta = new Vector2(540, 960);
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 60; i++)
            {
                var o = e.CreateUIObject("ui" + i, canvas);
                var rt = o.GetComponent<RectTransform>()!;
                rt.SizeDelta = new Vector2(120, 40);
                // Four columns from x -200 to 190 and fifteen rows from y -420 to 420.
                rt.AnchoredPosition = new Vector2(i % 4 * 130 - 200, i / 4 * 60 - 420);
                // Every third element is a text, which makes 20 texts and 40 images.
                if (i % 3 == 0)
                {
                    var t = o.AddComponent<UIText>();
                    t.Text = "Oyuncu " + i;
                    t.AutoSize = true;
                }
                else
                {
                    o.AddComponent<UIImage>();
                }
            }
            var ticker = e.CreateObject("ticker").AddComponent<Ticker>();
            // Each Loop call returns its own enumerator, so one component runs 20 independent
            // coroutines.
            for (int i = 0; i < 20; i++)
                ticker.StartCoroutine(ticker.Loop());
            host.Step();
            for (int i = 0; i < 100; i++)
            {
                // Half of the sprites move and the rest stay still. Each target mirrors x: sprite
                // 3 goes from x -2 towards x 2 at y 5.
                var o = sprites[i];
                // long tweens so that all 100 stay running through the measurement
                e.Tweens.Move(o.Transform, new Vector3(-o.Transform.Position.X, 5, 0), 1e6f).SetEase(Ease.OutQuint);
            }
            host.Step();
            return host;
        }
    }
}
