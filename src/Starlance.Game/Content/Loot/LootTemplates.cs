using System.Globalization;
using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Effects;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Loot;

/// <summary>
/// The four pickups that drop tables release: power, missile, health and score. Each drifts down
/// with its picture spinning, plays its "PickUp" flourish with a message when the ship flies
/// through it, and goes back to its pool when the flourish ends, or when it falls out of the field.
/// </summary>
public sealed class LootTemplates
{
    public const string RestState = "Falling";

    public LootTemplates(GameAssets assets)
    {
        var controller = Controller();
        Power = Pickup(assets, controller, "Loot Power", ArtNames.PickupPower, SoundNames.PowerUp, () => new PowerPickUp(), LootTuning.PowerMessageColor);
        Missile = Pickup(assets, controller, "Loot Missile", ArtNames.PickupMissile, SoundNames.Pickup, () => new MissilePickUp(), LootTuning.MissileMessageColor);
        Health = Pickup(assets, controller, "Loot Health", ArtNames.PickupHealth, SoundNames.Health, () => new ShieldPickUp(), LootTuning.HealthMessageColor);
        Score = Pickup(assets, controller, "Loot Score", ArtNames.PickupScore, SoundNames.Pickup,
            () => new ScoreBonus { scorePoint = LootTuning.ScoreBonusPoints }, LootTuning.ScoreMessageColor,
            string.Format(CultureInfo.InvariantCulture, LootItem.ScoreMessage, LootTuning.ScoreBonusPoints));
    }

    public ObjectTemplate Power { get; }
    public ObjectTemplate Missile { get; }
    public ObjectTemplate Health { get; }
    public ObjectTemplate Score { get; }

    public void AddPools(List<Pool> pools)
    {
        pools.Add(new Pool(Power, LootTuning.PoolSize));
        pools.Add(new Pool(Missile, LootTuning.PoolSize));
        pools.Add(new Pool(Health, LootTuning.PoolSize));
        pools.Add(new Pool(Score, LootTuning.PoolSize));
    }

    /// <summary>Falling at rest; "PickUp" plays the flourish once and, as it is left, sends the pickup back to its pool.</summary>
    public static AnimatorController Controller()
    {
        var rest = new AnimationClip(RestState, 0f) { Sample = static (go, _) => go.GetComponent<PickupLook>()?.Rest() };
        var pickUp = new AnimationClip(LootItem.PickUpState, LootTuning.PickUpTime)
        {
            Sample = static (go, t) => go.GetComponent<PickupLook>()?.Apply(t),
        };
        var controller = new AnimatorController("Pickup");
        controller.AddState(new AnimatorState(RestState, rest));
        var state = controller.AddState(new AnimatorState(LootItem.PickUpState, pickUp));
        state.Behaviours.Add(new LootItemBehaviour());
        controller.AddExitTransition(LootItem.PickUpState, RestState);
        return controller;
    }

    private static ObjectTemplate Pickup(GameAssets assets, AnimatorController controller, string name, string sprite, string sound,
        Func<LootItem> kind, Color messageColor, string message = "") =>
        new(name, () =>
        {
            var go = new GameObject { Layer = Layers.Pickup };
            go.AddComponent(new CircleCollider2D { Radius = LootTuning.PickupRadius, IsTrigger = true });
            go.AddComponent(new OffFieldRetire { margin = LootTuning.RetireMargin, maxLifeTime = LootTuning.MaxLifeTime });

            var pictureObject = go.CreateChild("Picture");
            var picture = pictureObject.AddComponent(new SpriteRenderer { Sprite = assets.Sprite(sprite), SortingOrder = DrawOrders.Loot });
            pictureObject.AddComponent(new AutoRotate { angle = LootTuning.SpinRate, axis = Vector3.UnitY });

            var messageObject = go.CreateChild("Message");
            messageObject.AddComponent(new Canvas { SortOrder = LootTuning.MessageCanvasOrder });
            var text = messageObject.AddComponent(new Text
            {
                Anchor = Vector2.Zero,
                Pivot = new Vector2(0.5f, 0f),
                Size = LootTuning.MessageSize,
                FontSize = LootTuning.MessageFontSize,
                Color = messageColor,
                Content = message,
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
            var item = kind();
            item.lootMessage = text;
            item.pickUp_SFX = new AudioData(assets.Sound(sound), LootTuning.PickupVolume);
            go.AddComponent(item);
            // After the picture and the message, which the pickup's children keep first and second.
            EffectLights.Attach(go, LightTuning.PickupColor, LightTuning.PickupRange, LightTuning.PickupIntensity, LightTuning.PickupFade);
            return go;
        }, storedActive: false);
}
