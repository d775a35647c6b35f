using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;

namespace Brigade.Bench;

/// <summary>
/// One physics step over props that each carry five coin triggers, heaped on one spot (as many crystal lines at one
/// position make them) beside the same props spread over the field, with a few soldiers' capsules that hear contacts
/// standing among them. The heap should cost what the spread costs.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn]
public class HeapedTriggersBenchmark
{
    private const int TriggersPerProp = 5;
    private const int Listeners = 20;

    private string folder = "";
    private Scene scene = null!;

    [Params(200, 400)]
    public int Props { get; set; }

    [GlobalSetup(Target = nameof(Spread))]
    public void SetupSpread() => Setup(heaped: false);

    [GlobalSetup(Target = nameof(Heaped))]
    public void SetupHeaped() => Setup(heaped: true);

    [Benchmark(Baseline = true)]
    public void Spread() => scene.Physics.Step(0.02f);

    [Benchmark]
    public void Heaped() => scene.Physics.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    private void Setup(bool heaped)
    {
        folder = Directory.CreateTempSubdirectory("brigade-bench-").FullName;
        var log = new Log();
        scene = new Scene(log, new HeadlessPlatform(folder, folder, "en_GB", log), 1);
        for (int i = 0; i < Props; i++)
        {
            var at = heaped ? new Vector3(0f, 0f, -1f) : new Vector3(i % 20 * 1.5f - 15f, 0f, i / 20 * 1.5f);
            var prop = scene.CreateObject("Prop");
            prop.Transform.LocalPosition = at;
            for (int k = 0; k < TriggersPerProp; k++)
            {
                var coin = scene.CreateObject("Coin", prop.Transform);
                coin.Transform.LocalPosition = new Vector3(MathF.Sin(k) * 0.6f, 0.6f, MathF.Cos(k) * 0.6f);
                coin.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true });
            }
        }
        for (int i = 0; i < Listeners; i++)
        {
            var soldier = scene.CreateObject("Soldier");
            soldier.Transform.LocalPosition = new Vector3(i % 5 * 0.8f - 1.6f, 0f, i / 5 * 0.8f - 2f);
            soldier.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            soldier.AddComponent(new Hearer());
        }
        // the first step finds every pair; the measured ones find them again and report nothing new
        scene.Physics.Step(0.02f);
    }

    private sealed class Hearer : Behaviour, ITriggerContact
    {
        public int Heard { get; private set; }

        void ITriggerContact.OnTriggerContact(Collider other) => Heard++;
    }
}
