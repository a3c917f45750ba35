using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Effects;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Loot;

/// <summary>
/// The pickups that drop tables release, one template and one pool per kind of
/// <see cref="PickupRoster"/>. Each drifts down with its picture spinning, plays its "PickUp"
/// flourish with a message when the ship flies through it, and goes back to its pool when the
/// flourish ends, or when it falls out of the field.
/// </summary>
public sealed class LootTemplates
{
    /// <summary>
    /// Names the clip, its state and the target of the exit transition, so all three stay in step.
    /// </summary>
    public const string RestState = "Falling";

    private readonly Dictionary<PickupKind, ObjectTemplate> _templates = [];

    public LootTemplates(GameAssets assets)
    {
        var controller = Controller();
        var kinds = PickupRoster.All;
        for (int i = 0; i < kinds.Count; i++) _templates.Add(kinds[i], Pickup(assets, controller, kinds[i], i));
    }

    /// <summary>The template of <paramref name="kind"/>.</summary>
    public ObjectTemplate this[PickupKind kind] => _templates[kind];

    public void AddPools(List<Pool> pools)
    {
        foreach (var kind in PickupRoster.All) pools.Add(new Pool(_templates[kind], LootTuning.PoolSize));
    }

    /// <summary>Falling at rest; "PickUp" plays the flourish once and, as it is left, sends the pickup back to its pool.</summary>
    public static AnimatorController Controller()
    {
        // A clip without length that puts the look back to rest. The lambda is static and holds no
        // state, and an object without a PickupLook is skipped.
        var rest = new AnimationClip(RestState, 0f) { Sample = static (go, _) => go.GetComponent<PickupLook>()?.Rest() };
        var pickUp = new AnimationClip(LootItem.PickUpState, LootTuning.PickUpTime)
        {
            Sample = static (go, t) => go.GetComponent<PickupLook>()?.Apply(t),
        };
        var controller = new AnimatorController("Pickup");
        controller.AddState(new AnimatorState(RestState, rest));
        var state = controller.AddState(new AnimatorState(LootItem.PickUpState, pickUp));
        // This behaviour hangs on the flourish's state and not on the falling one, so merely
        // falling does not set it off.
        state.Behaviours.Add(new LootItemBehaviour());
        controller.AddExitTransition(LootItem.PickUpState, RestState);
        return controller;
    }

    private static ObjectTemplate Pickup(GameAssets assets, AnimatorController controller, PickupKind kind, int index) =>
        new(kind.Name, () =>
        {
            var go = new GameObject { Layer = Layers.Pickup };
            go.AddComponent(new CircleCollider2D { Radius = LootTuning.PickupRadius, IsTrigger = true });
            go.AddComponent(new OffFieldRetire { margin = LootTuning.RetireMargin, maxLifeTime = LootTuning.MaxLifeTime });

            var pictureObject = go.CreateChild("Picture");
            var picture = pictureObject.AddComponent(new SpriteRenderer { Sprite = assets.Sprite(kind.Art), SortingOrder = DrawOrders.Loot });
            pictureObject.AddComponent(new AutoRotate { angle = LootTuning.SpinRate, axis = Vector3.UnitY });

            var messageObject = go.CreateChild("Message");
            messageObject.AddComponent(new Canvas { SortOrder = LootTuning.MessageCanvasOrder });
            var text = messageObject.AddComponent(new Text
            {
                Anchor = Vector2.Zero,
                Pivot = new Vector2(0.5f, 0f),
                Size = LootTuning.MessageSize,
                FontSize = LootTuning.MessageFontSize,
                Color = kind.MessageColor,
                Content = kind.Message,
                Enabled = false,
            });
            var follow = messageObject.AddComponent(new ScreenFollow { widget = text });

            go.AddComponent(new PickupLook
            {
                picture = picture,
                message = text,
                messageFollow = follow,
                duration = LootTuning.PickUpTime,
                swell = LootTuning.PickUpSwell,
                rise = LootTuning.MessageRise,
            });
            go.AddComponent(new Animator { Controller = controller });
            var item = kind.Grant();
            item.lootMessage = text;
            item.pickUp_SFX = new AudioData(assets.Sound(kind.Sound), LootTuning.PickupVolume);
            item.pickupKind = index;
            go.AddComponent(item);
            // After the picture and the message, which the pickup's children keep first and second.
            EffectLights.Attach(go, LightTuning.PickupColor, LightTuning.PickupRange, LightTuning.PickupIntensity, LightTuning.PickupFade);
            return go;
        }, storedActive: false);
}
