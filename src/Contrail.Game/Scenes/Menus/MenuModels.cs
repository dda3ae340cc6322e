using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Progress.Planes;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes.Menus;

/// <summary>The player's planes as models to look at in the menus: the drawn model only, no flight, no physics.</summary>
public static class MenuModels
{
    /// <summary>The model of each plane 0 to 7, by plane number, scaled so that its span or length (the larger) is one unit.</summary>
    public static readonly Template[] Planes = BuildTemplates();

    /// <summary>
    /// An object that holds models on the camera's ray through <paramref name="slot"/>, turning; it is shown and
    /// hidden with <paramref name="holder"/> (the slot unless given).
    /// </summary>
    public static ModelStand Stand(UiElement slot, float heading = 210f, GameObject? holder = null)
    {
        var stand = UiTree.Child(holder ?? slot.GameObject, "Model stand");
        return stand.AddComponent(new ModelStand { Slot = slot, Heading = heading });
    }

    /// <summary>A stand showing plane <paramref name="plane"/>.</summary>
    public static ModelStand StandWith(UiElement slot, int plane, float heading = 210f, GameObject? holder = null)
    {
        var stand = Stand(slot, heading, holder);
        Model(plane).Transform.SetParent(stand.Transform, keepWorldPose: false);
        return stand;
    }

    /// <summary>A detached model of plane <paramref name="plane"/>.</summary>
    public static GameObject Model(int plane) => Planes[plane].Build();

    private static Template[] BuildTemplates()
    {
        var templates = new Template[PlaneModels.PlayerPlaneCount];
        for (int i = 0; i < templates.Length; i++)
        {
            var look = PlaneModels.Player[i];
            float size = MathF.Max(look.Span, look.Length);
            templates[i] = new Template(look.Name + " model", GameObject.Untagged, () =>
            {
                var holder = new GameObject();
                var model = UiTree.Child(holder, "Model");
                model.Transform.LocalScale = new Vector3(1f / size);
                PlaneModels.Attach(model, look);
                return holder;
            });
        }
        return templates;
    }
}
