using System.Collections;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Scenes;

namespace Tolvane.Demos;

/// <summary>
/// Scene A shows a counter kept across loads and starts loading scene B with activation held: the progress stops
/// at 0.9 until, after one second, activation is allowed. Scene B shows the same counter still counting.
/// </summary>
public sealed class ScenesDemo : IDemoScene
{
    public const string SceneB = "Demo/Scenes-B";

    public string Name => "Scenes";

    public void Build(Runtime runtime)
    {
        if (!runtime.Scenes.Exists(SceneB))
            runtime.Scenes.Register(SceneB, BuildB, manifest: ["Demo/Preload/one", "Demo/Preload/two", "Demo/Preload/three"]);
        if (runtime.FindFirst<PersistentCounter>() == null)
        {
            var counter = DemoStage.Label(runtime, "counter", "", new Vector2(0f, 4f), 0.7f, new Color(1f, 0.85f, 0.3f));
            runtime.Scenes.KeepAcrossLoads(counter.SceneObject);
            counter.SceneObject.Add<PersistentCounter>().Label = counter;
        }
        DemoStage.CreateCamera(runtime, new Color(0.15f, 0.1f, 0.25f));
        DemoStage.Label(runtime, "title", "scene A", new Vector2(0f, 1.5f), 0.9f, Color.White);
        var progress = DemoStage.Label(runtime, "progress", "", new Vector2(0f, 0f), 0.5f, Color.White);
        progress.SceneObject.Add<HeldLoader>().Label = progress;
    }

    private static void BuildB(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, new Color(0.1f, 0.25f, 0.15f));
        DemoStage.Label(runtime, "title", "scene B", new Vector2(0f, 1.5f), 0.9f, Color.White);
    }

    /// <summary>Counts frames from a routine on an object kept across loads.</summary>
    public sealed class PersistentCounter : Component
    {
        public int Count { get; private set; }

        public TextRenderer? Label { get; set; }

        protected override void Created() => StartRoutine(Count_());

        private IEnumerator Count_()
        {
            while (true)
            {
                yield return null;
                Count++;
                if (Label != null)
                    Label.Text = $"kept across loads: {Count}";
            }
        }
    }

    /// <summary>Loads scene B with activation held for one second, showing the progress.</summary>
    public sealed class HeldLoader : Component
    {
        public TextRenderer? Label { get; set; }

        public SceneLoadOperation? Operation { get; private set; }

        protected override void FirstFrame() => StartRoutine(Load());

        private IEnumerator Load()
        {
            Operation = Runtime.Scenes.LoadSceneAsync(SceneB, allowActivation: false);
            var heldSince = -1f;
            while (!Operation.IsDone)
            {
                if (Label != null)
                    Label.Text = $"loading B: {Operation.Progress:0.0}";
                if (Operation.Progress >= 0.9f && heldSince < 0f)
                    heldSince = Time.UnscaledTime;
                if (heldSince >= 0f && Time.UnscaledTime - heldSince >= 1f)
                    Operation.AllowActivation = true;
                yield return null;
            }
        }
    }
}
