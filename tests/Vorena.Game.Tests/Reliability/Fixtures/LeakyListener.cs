using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>A planted leak: it listens to scene loads for good and keeps a sequence going on a persistent object.</summary>
internal sealed class LeakyListener : Behaviour
{
    public static SceneObject? keeper;

    protected override void OnStart()
    {
        World.SceneLoaded += (_, _) => Object.Name = "still listening";
        if (!keeper.Exists())
        {
            keeper = World.CreateObject("LeakKeeper");
            World.MarkPersistent(keeper);
        }
        keeper!.AddComponent<Ticker>();
    }

    internal sealed class Ticker : Behaviour
    {
        protected override void OnStart() => StartSequence(Forever());

        private static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
