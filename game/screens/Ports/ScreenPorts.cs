using Engine;

namespace Core.Managers;

/// <summary>
/// Where the screens find the receivers built elsewhere. Each receiver assigns itself here when it
/// is created; until then a stand-in logs every call. The runner is found without help when the
/// session's runner (<see cref="GameFlowPorts.Runner"/>) is the scene's <see cref="PlayerController"/>.
/// A new engine run starts with the stand-ins again.
/// </summary>
public static class ScreenPorts
{
    private static readonly UnavailableScreenReceivers StandIn = new();
    private static readonly RunBinding Run = new();
    private static IScreenRunner? runner;
    private static PlayerControllerScreenRunner? adapter;
    private static IShopScreen shop = StandIn;
    private static IShopInstruction shopInstruction = StandIn;
    private static IRareItemOffer rareItem = StandIn;
    private static IBiggerCarpetPopup biggerCarpetPopup = StandIn;

    public static IScreenRunner Runner
    {
        get
        {
            Bind();
            if (runner != null) return runner;
            if (GameFlowPorts.Runner is not PlayerController scene) return StandIn;
            if (adapter == null || !ReferenceEquals(adapter.Runner, scene)) adapter = new PlayerControllerScreenRunner(scene);
            return adapter;
        }
        set { Bind(); runner = value; }
    }

    public static IShopScreen Shop { get { Bind(); return shop; } set { Bind(); shop = value ?? StandIn; } }
    public static IShopInstruction ShopInstruction { get { Bind(); return shopInstruction; } set { Bind(); shopInstruction = value ?? StandIn; } }
    public static IRareItemOffer RareItem { get { Bind(); return rareItem; } set { Bind(); rareItem = value ?? StandIn; } }
    public static IBiggerCarpetPopup BiggerCarpetPopup { get { Bind(); return biggerCarpetPopup; } set { Bind(); biggerCarpetPopup = value ?? StandIn; } }

    public static void Reset()
    {
        runner = null;
        adapter = null;
        shop = StandIn;
        shopInstruction = StandIn;
        rareItem = StandIn;
        biggerCarpetPopup = StandIn;
    }

    private static void Bind()
    {
        if (Run.IsNewRun()) Reset();
    }
}
