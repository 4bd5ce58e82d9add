/*
 * Pins down the rules of the event bus: the order of callbacks, what removal takes away, how
 * unknown names are treated, changes made during a call, and signature checks. The bus is a
 * process-wide instance, so the constructor resets the process state before fetching it. Callbacks
 * write to the calls list, and the tests compare that list with the expected sequence, clearing it
 * between phases.
 */
using Qiankun.Game.Core;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Tests.Core.Events;

[Collection("World")]
public class EventManagerTests
{
    private readonly EventManager bus;
    private readonly List<string> calls = new();

    public EventManagerTests()
    {
        // The reset comes first, so that bus refers to the instance in use afterwards, without
        // callbacks left by earlier tests.
        ProcessState.ResetAll();
        bus = EventManager.instatnce;
    }

    private void OnCard(Card_Type card) => calls.Add("card:" + card);
    private void OnOther(Card_Type card) => calls.Add("other:" + card);

    [Fact]
    public void CallbacksRunInOrderAddedAndRemovalTakesOneOccurrence()
    {
        bus.AddEvent<Card_Type>("Selecton_Card", OnCard);
        bus.AddEvent<Card_Type>("Selecton_Card", OnOther);
        bus.AddEvent<Card_Type>("Selecton_Card", OnCard);
        bus.InvokEvent("Selecton_Card", Card_Type.风火轮);
        Assert.Equal(new[] { "card:风火轮", "other:风火轮", "card:风火轮" }, calls);

        calls.Clear();
        // The later of the two OnCard entries goes: card, other, card becomes card, other. Taking
        // the first would leave other, card.
        bus.RemoveEvent<Card_Type>("Selecton_Card", OnCard);
        // This lambda was not registered, so the removal changes nothing, although its signature
        // fits.
        bus.RemoveEvent<Card_Type>("Selecton_Card", c => calls.Add("never added"));
        bus.InvokEvent("Selecton_Card", Card_Type.生命);
        Assert.Equal(new[] { "card:生命", "other:生命" }, calls);

        calls.Clear();
        bus.RemoveEvent<Card_Type>("Selecton_Card", OnCard);
        bus.RemoveEvent<Card_Type>("Selecton_Card", OnOther);
        bus.InvokEvent("Selecton_Card", Card_Type.生命);
        Assert.Empty(calls);
        // The name stays in the dictionary after its last callback is gone; only the callbacks
        // were removed.
        Assert.True(bus.EventDic.ContainsKey("Selecton_Card"));
    }

    [Fact]
    public void UnknownNamesAreIgnoredAlsoAfterClearEvent()
    {
        bus.InvokEvent("nobody");
        bus.RemoveEvent("nobody", () => calls.Add("x"));
        bus.AddEvent<Card_Type>("Selecton_Card", OnCard);
        bus.ClearEvent();
        // After ClearEvent the name is unknown again, so this removal and the call below do
        // nothing and add no entry.
        bus.RemoveEvent<Card_Type>("Selecton_Card", OnCard);
        bus.InvokEvent("Selecton_Card", Card_Type.藕粉);
        Assert.Empty(calls);
        Assert.Empty(bus.EventDic);
    }

    [Fact]
    public void ChangesDuringAnInvocationApplyFromTheNextOne()
    {
        Action<Card_Type> late = c => calls.Add("late");
        // Declared before it is assigned, because the lambda has to name itself in order to be
        // removed.
        Action<Card_Type> selfRemoving = null;
        selfRemoving = c =>
        {
            calls.Add("self");
            bus.RemoveEvent("Selecton_Card", selfRemoving);
            bus.AddEvent("Selecton_Card", late);
        };
        bus.AddEvent("Selecton_Card", selfRemoving);
        bus.AddEvent<Card_Type>("Selecton_Card", OnCard);
        bus.InvokEvent("Selecton_Card", Card_Type.金砖);
        // The running call keeps the callbacks it began with: OnCard still runs after the removal
        // ahead of it, and late has to wait.
        Assert.Equal(new[] { "self", "card:金砖" }, calls);

        calls.Clear();
        bus.InvokEvent("Selecton_Card", Card_Type.金砖);
        // late was added at the end, so it follows OnCard.
        Assert.Equal(new[] { "card:金砖", "late" }, calls);
    }

    [Fact]
    public void EveryKindOfCallbackWorksAndASignatureMismatchNamesTheEventAndBothSignatures()
    {
        bus.AddEvent("ping", () => calls.Add("ping"));
        bus.AddEvent<int, string>("pair", (n, s) => calls.Add(s + n));
        bus.InvokEvent("ping");
        bus.InvokEvent("pair", 3, "x");
        Assert.Equal(new[] { "ping", "x3" }, calls);

        bus.AddEvent<Card_Type>("Selecton_Card", OnCard);
        // An int is passed where Card_Type was registered. A known name with the wrong signature
        // throws, unlike an unknown name, which is ignored.
        var e = Assert.Throws<EventSignatureException>(() => bus.InvokEvent("Selecton_Card", 5));
        Assert.Equal("event \"Selecton_Card\" is registered as (Card_Type) but was used as (Int32)", e.Message);
        e = Assert.Throws<EventSignatureException>(() => bus.AddEvent("ping", (Card_Type c) => { }));
        Assert.Equal("event \"ping\" is registered as () but was used as (Card_Type)", e.Message);
        // Removal checks the signature too, even for a callback that was not added.
        e = Assert.Throws<EventSignatureException>(() => bus.RemoveEvent("pair", () => { }));
        Assert.Equal("event \"pair\" is registered as (Int32, String) but was used as ()", e.Message);
    }
}
