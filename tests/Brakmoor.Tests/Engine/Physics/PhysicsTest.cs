/*
 * Gives the physics tests a small kit for building scenes and stepping them. Place puts an object
 * with the given parts into the scene, and Floor and Soldier build on it with colliders offset so
 * that a position means the top of the ground or the feet of a body. EachStep then drives the
 * game, while a Listener placed on an object writes down its contacts in order.
 */
namespace Brakmoor.Tests;

public abstract class PhysicsTest : GameTest
{
    // These tests build on layer 0, whatever the real content lets it meet.
    protected PhysicsTest() => Physics.Layers.Set(0, LayerMask.All);

    protected static SceneObject Place(float x, float y, params SceneElement?[] parts) =>
        Scene.Add(new SceneObject("thing").With(parts), new Vector2(x, y));

    protected static BoxCollider Box(float width, float height, bool trigger = false) =>
        new() { Size = new(width, height), IsTrigger = trigger };

    /// <summary>Ground whose top is at the given height.</summary>
    protected static SceneObject Floor(float x, float top, float width = 100, bool oneWay = false) =>
        Place(x, top, new BoxCollider { Size = new(width, 1), Offset = new(0, -0.5f), OneWay = oneWay });

    /// <summary>An upright body whose position is at its feet.</summary>
    protected static Body Soldier(float x, float y) =>
        Place(x, y, new Body { FixedRotation = true }, new BoxCollider { Size = new(1.2f, 3.6f), Offset = new(0, 1.8f) })
            .Require<Body>();

    /// <summary>
    /// Runs before ahead of the frame, so what it sets is in force during that step, and after once
    /// the step's results can be read.
    /// </summary>
    protected void EachStep(int steps, Action before, Action? after = null)
    {
        for (int i = 0; i < steps; i++)
        {
            before();
            Game.Frame();
            after?.Invoke();
        }
    }

    protected sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public List<Collider> Entered { get; } = [];

        public string Story => string.Join(' ', Heard);

        protected override void OnTriggerEnter(Collider other)
        {
            Heard.Add("enter");
            Entered.Add(other);
        }

        protected override void OnTriggerStay(Collider other) => Heard.Add("stay");

        protected override void OnTriggerExit(Collider other) => Heard.Add("exit");

        /// <summary>
        /// Only the rounded Y of the normal is kept, with its sign: landing on level ground gives
        /// "hit+1", and a side wall gives "hit+0".
        /// </summary>
        protected override void OnCollisionEnter(Contact contact) => Heard.Add($"hit{contact.Normal.Y:+0;-0}");

        protected override void OnCollisionExit(Contact contact) => Heard.Add("part");
    }
}
