using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Tutorials;

/// <summary>A shop template for the tutorials that lead into the shop: a plain popup under the shop's name, in a folder of its own.</summary>
public sealed class ShopStandIn : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fizzlet-shop-").FullName;

    public ShopStandIn(ResourceStore resources)
    {
        var popups = Directory.CreateDirectory(Path.Combine(folder, "Objects", "Popup")).FullName;
        File.WriteAllText(Path.Combine(popups, "PopupShop.json"),
            """{ "name": "PopupShop", "layer": 5, "components": [ { "type": "RectTransform" }, { "type": "Popup" } ] }""");
        resources.AddRoot(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);
}
