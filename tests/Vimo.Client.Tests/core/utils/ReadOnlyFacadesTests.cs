/*
 * Checks the read-only facades that models hand out through readOnly: one facade per model,
 * reading the model live, absent from its JSON, and with a derived form for a derived model. Guest
 * and GuestReadOnly are the base pair, VipGuest and VipGuestReadOnly the derived one. The facades
 * read through the _object they inherit, so a change to the model shows without a new facade.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ReadOnlyFacadesTests
{
    private class Guest : ReadOnlyProvider<GuestReadOnly>
    {
        public string name = "";
    }

    private class GuestReadOnly : ReadOnlyBase<Guest>
    {
        public int changes;
        public string? name => _object?.name;
        protected override void OnObjectChanged() => changes++;
    }

    private sealed class VipGuest : Guest
    {
        /// <summary>
        /// Hides the base member to give the derived type. Both must return one object, so the
        /// specialised facade has to be the one the base member hands out too.
        /// </summary>
        public new VipGuestReadOnly? readOnly => GetSpecializedReadOnly<VipGuestReadOnly>();
        public int level = 2;
    }

    private sealed class VipGuestReadOnly : GuestReadOnly
    {
        public int level => ((VipGuest?)_object)?.level ?? 0;
    }

    [Fact]
    public void The_facade_is_made_once_and_shows_the_model_itself()
    {
        var guest = new Guest { name = "Ann" };
        var facade = guest.readOnly;
        Assert.Same(facade, guest.readOnly);
        guest.name = "Bea";
        Assert.Equal("Bea", facade.name);
        Assert.Equal(1, facade.changes);

        // A wrong type leaves _object null instead of throwing, yet it still counts as a change: 1
        // from the creation, now 2.
        facade.SetObject("not a guest");
        Assert.Null(facade.name);
        Assert.Equal(2, facade.changes);
    }

    [Fact]
    public void Read_only_collections_are_snapshots()
    {
        Assert.Null(ReadOnlyBase<Guest>.GetReadOnlyCollection<Guest, GuestReadOnly>(null));
        Assert.Empty(ReadOnlyBase<Guest>.GetReadOnlyCollection<Guest, GuestReadOnly>(new List<Guest>())!);

        var list = new List<Guest> { new() { name = "a" }, new() { name = "b" } };
        var view = ReadOnlyBase<Guest>.GetReadOnlyCollection<Guest, GuestReadOnly>(list)!;
        // Added after the view was taken, so "c" must stay out of it, though the view's elements
        // are the guests' own facades.
        list.Add(new Guest { name = "c" });
        Assert.Equal(new[] { "a", "b" }, view.Select(g => g.name));
        Assert.Same(list[0].readOnly, view[0]);
    }

    [Fact]
    public void A_subclass_model_offers_its_specialised_facade()
    {
        var vip = new VipGuest { level = 7 };
        Assert.Equal(7, vip.readOnly!.level);
        Assert.Same(vip.readOnly, ((Guest)vip).readOnly);
    }

    [Fact]
    public void The_facade_is_not_serialized()
    {
        var guest = new Guest { name = "Ann" };
        _ = guest.readOnly;
        Assert.Equal("{\"name\":\"Ann\"}", JsonConvert.SerializeObject(guest));
    }
}
