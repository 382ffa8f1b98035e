/*
 * Covers the ways to reach a single shared object, and the Dispatch helpers for delegates. A
 * component becomes the instance when it is added to a scene object, and a search replaces it once
 * it is destroyed; a component with a facade must keep the two in step. Singleton makes a plain
 * object on demand or takes one it is given. After Destroy the tests step the runtime before they
 * read the instance again.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class SingletonsTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Controller : SingletonComponent<Controller>
    {
    }

    private sealed class Model : ReadOnlySingletonComponent<Model, ModelReadOnly>
    {
        public int coins = 5;
    }

    private sealed class ModelReadOnly
    {
        private readonly Model _model;
        /// <summary>
        /// The sole constructor, so whoever builds the facade has to pass the model. Holding the
        /// reference is what makes coins live: 9 right after a.coins = 9.
        /// </summary>
        public ModelReadOnly(Model model) => _model = model;
        public Model Model => _model;
        public int coins => _model.coins;
    }

    /// <summary>
    /// No test adds it to a scene, so the search finds nothing and the instance getter must throw.
    /// </summary>
    private sealed class Nowhere : SingletonComponent<Nowhere>
    {
    }

    [Fact]
    public void The_last_created_is_the_instance_and_a_destroyed_one_is_replaced_by_search()
    {
        var first = new SceneObject("first").Add(new Controller());
        var second = new SceneObject("second").Add(new Controller());
        Assert.Same(second, Controller.instance);

        second.Owner.Destroy();
        _rt.Step(0.1);
        Assert.Same(first, Controller.instance);
    }

    [Fact]
    public void A_missing_singleton_raises_the_named_error()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Nowhere.instance);
        Assert.Equal("Failed to get singleton instance: Nowhere", e.Message);
    }

    [Fact]
    public void Each_created_model_gets_a_new_facade_showing_live_values()
    {
        var a = new SceneObject("a").Add(new Model());
        var facadeA = Model.readOnly;
        Assert.Same(a, facadeA.Model);
        a.coins = 9;
        Assert.Equal(9, Model.readOnly.coins);

        var b = new SceneObject("b").Add(new Model());
        Assert.Same(b, Model.readOnly.Model);

        // The search falls back to a, and the facade has to follow: one still bound to b would
        // show a destroyed model.
        b.Owner.Destroy();
        _rt.Step(0.1);
        Assert.Same(a, Model.instance);
        Assert.Same(a, Model.readOnly.Model);
    }

    /// <summary>
    /// Singleton keeps its instance per type argument, so a private type keeps this test clear of
    /// instances made elsewhere.
    /// </summary>
    private sealed class Plain
    {
        public int id;
    }

    [Fact]
    public void A_plain_singleton_is_made_once_or_given()
    {
        var made = Singleton<Plain>.instance;
        Assert.Same(made, Singleton<Plain>.instance);
        var given = new Plain { id = 3 };
        Singleton<Plain>.InitializeSingleton(given);
        Assert.Same(given, Singleton<Plain>.instance);
    }

    [Fact]
    public void Dispatch_without_subscribers_does_nothing()
    {
        Action? none = null;
        Action<int, string, bool, float>? none4 = null;
        // Legal on a null delegate because Dispatch is an extension method and receives the null
        // as its argument.
        none.Dispatch();
        none4.Dispatch(1, "a", true, 2f);

        var got = new List<string>();
        Action<int, string> two = (a, b) => got.Add($"{a}{b}");
        two += (a, b) => got.Add($"second {a}{b}");
        two.Dispatch(1, "x");
        Assert.Equal(new[] { "1x", "second 1x" }, got);
    }
}
