using System.Globalization;
using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>Numbers the five labels "lvl_1" to "lvl_5" when the screen starts.</summary>
public sealed class set_Button : Behaviour
{
    protected override void Start()
    {
        for (int n = 1; n <= 5; n++)
        {
            var button = GameObject.Find("lvl_" + n);
            if (button == null || button.Transform.ChildCount == 0) continue;
            if (button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label) label.Content = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
