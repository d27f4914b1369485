/*
 * Lays out what the player sees during a run: counters, pause and attack controls, distance
 * notice, power ring, boost panel and gesture hints. Builder.Build makes the controllers first,
 * then calls BuildPanelMain, which calls the power bar, use-item and boost panel builders, and
 * then BuildTutorial. Each method creates widgets under a parent and stores the ones that change
 * later in a controller's fields or in Builder fields that Build hands out in the ScreenSet.
 * Controls are bound by method name, so their target controller must exist before the layout
 * starts. Child order is drawing order, so moving a call changes what covers what.
 */
namespace Trailrun.Game;

public static partial class RunnerScreens
{
    /// <summary>The boost items: icon, colour and the short name on the button.</summary>
    static readonly (string Icon, Color Color, string Name)[] Items =
    {
        ("star", ScreenPalette.Gold, "Score boost"),
        ("magnet", ScreenPalette.Red, "Coin meter"),
        ("coin", ScreenPalette.Gold, "Double coins"),
        ("bolt", ScreenPalette.Purple, "Power boost"),
        ("arrow_up", ScreenPalette.Red, "Mega start"),
        ("arrow_up", ScreenPalette.Orange, "Head start"),
        ("shield", ScreenPalette.Blue, "No trips"),
        ("plus", ScreenPalette.Green, "More pickups"),
        ("trophy", ScreenPalette.Orange, "Run boost"),
    };

    /// <summary>The special powers as the in-run display shows the selected one: magnet, fifty coins, score, flight, shield.</summary>
    static readonly (string Icon, Color Color)[] Powers =
    {
        ("magnet", ScreenPalette.Red),
        ("coin", ScreenPalette.Gold),
        ("star", ScreenPalette.Orange),
        ("arrow_up", ScreenPalette.Gem),
        ("shield", ScreenPalette.Blue),
    };

    /// <summary>Where the distance notice's left edge sits, from the canvas's top-left corner.</summary>
    public static readonly Vector2 DistanceNoticeAt = new(14f, -206f);

    /// <summary>Canvas height of the gesture hints' lower edge: above the runner's head in the follow view.</summary>
    public const float HintsBottom = 400f;

    sealed partial class Builder
    {
        /// <summary>Screen 3: score, coins, pause, the power bar, the notices and the boost panel.</summary>
        void BuildPanelMain()
        {
            // NewScreen also files this screen under its index in _screens, which Build later
            // copies into the manager's popup list and uses to decide what starts visible.
            var main = NewScreen(UIManager.PanelMain, "PanelMain");

            var pause = UiKit.RoundButton("Pause", main, _sprites, new Color(0.10f, 0.14f, 0.28f, 0.85f), "pause", 84f, UiKit.TopLeft, new Vector2(62, -62));
            pause.Bind(_ui, nameof(UIManager.ShowPanelPause));

            // CounterPill returns the number's label, not the pill around it. That is why the
            // label goes into the controller's fields directly, while anything meant for the whole
            // pill has to go through the label's parent.
            var score = UiKit.CounterPill("Score", main, _sprites, _sprites.Icon("star", ScreenPalette.Gold, shadow: true), UiKit.TopRight,
                new Vector2(-24, -26), new Vector2(300, 74), "0", 46f);
            var coins = UiKit.CounterPill("Coins", main, _sprites, _sprites.Coin, UiKit.TopRight, new Vector2(-24, -112), new Vector2(220, 62), "0", 38f);
            _main._lbScore = score;
            _main._tfScore = score.SceneObject.Rect();
            _main._lbCoin = coins;
            _main._tfCoin = coins.SceneObject.Rect();
            // The same label is shared: _main holds it as its coin counter, and Build hands it out
            // again as RunCoinLabel.
            _runCoin = coins;
            // The top row steps down while an advertising banner sits over the top edge.
            pause.SceneObject.AddComponent<BannerClearance>();
            // The clearance goes on the label's parent, so the pill moves together with its number
            // instead of the number leaving its background.
            score.Transform.Parent!.SceneObject.AddComponent<BannerClearance>();
            coins.Transform.Parent!.SceneObject.AddComponent<BannerClearance>();

            // The distance notice: its parent carries the "ScoreNoti" animator. It comes up at the
            // left, under the pause control: a junction's arrow sign shows in the middle of the
            // picture, high over the trail far ahead and lower as it comes near, and must stay in view.
            var notiPlace = UiKit.Box("DistanceNotiPlace", main, UiKit.TopLeft, DistanceNoticeAt, new Vector2(220, 64), new Vector2(0f, 0.5f));
            // The clearance sits on the outer box and the animator on the inner one, so the banner
            // shift and the notice's own motion act on different objects. With its pivot at half
            // height, the 64-unit box centred at -206 has its top edge at -174.
            notiPlace.AddComponent<BannerClearance>();
            var noti = UiKit.Fill("DistanceNoti", notiPlace);
            // The pivot repeats the outer box's left-middle point, so any scaling the motions
            // apply spreads from the left edge and not from the centre.
            noti.Rect().Pivot = new Vector2(0f, 0.5f);
            var notiAnimator = ScreenAnimations.AddAnimator(noti, ScreenAnimations.ScoreNoti(), realTime: false);
            _main._lbDestanceNoti = UiKit.FillLabel("lbDistanceNoti", noti, "", 32f, ScreenPalette.Gold, TextAnchor.MiddleLeft, bold: true,
                effect: TextEffect.Outline, effectColor: new Color(0.35f, 0.16f, 0.02f, 0.95f));
            UiStatePoser.Attach(noti, notiAnimator, ScreenAnimations.ScoreNotiMotions());

            // The effect name of the last pickup, found by its object name "lbItem".
            var item = UiKit.Box("lbItem", main, UiKit.Top, new Vector2(0, -440), new Vector2(640, 72), UiKit.Center);
            // Starts empty; Build hands this label out as EffectLabel so that the pickup's name
            // can be written to it later.
            _effectLabel = UiKit.Label(item, "", 46f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: new Color(0.05f, 0.10f, 0.25f, 0.9f));
            var flash = item.AddComponent<LabelFlash>();
            flash.Label = _effectLabel;
            // The group sits on the label's parent object, beside the flash component, so one
            // value covers the whole label including its outline.
            flash.Group = item.AddComponent<CanvasGroup>();

            BuildPowerBar(main);

            var attack = UiKit.RoundButton("Attack", main, _sprites, new Color(0.92f, 0.30f, 0.28f, 0.9f), "bolt", 112f, UiKit.BottomRight, new Vector2(-86, 86));
            // Build accepts a missing run controller and only logs a warning, so the attack
            // control is still drawn but stays unbound. Press and release are bound separately
            // because the controller has one operation for each.
            if (_game != null)
            {
                attack.BindPress(_game, nameof(GameController.HitAnemyDown));
                attack.BindRelease(_game, nameof(GameController.HitAnemyUp));
            }

            BuildUseItem(main);
            BuildPanelItem(main);
        }

        /// <summary>
        /// Builds the ring from stacked circles, back to front: a dark 128 disc, the gold fill at
        /// 122, an inner disc at 96, then the icon. The inner disc covers the middle of the fill,
        /// leaving a gold band (122 - 96) / 2 = 13 units wide inside a 3-unit dark rim. Adding
        /// these pictures in another order would hide the band or the icon.
        /// </summary>
        void BuildPowerBar(SceneObject main)
        {
            var power = UiKit.Box("Power", main, UiKit.BottomLeft, new Vector2(90, 90), new Vector2(128, 128), UiKit.Center);
            UiKit.Picture("Back", power, Sprite.Circle("PowerBack", new Color(0.04f, 0.06f, 0.14f, 0.7f)), UiKit.Center, Vector2.Zero, new Vector2(128, 128));
            var fill = UiKit.Picture("PowerFill", power, Sprite.Circle("PowerFill", ScreenPalette.Gold), UiKit.Center, Vector2.Zero, new Vector2(122, 122));
            // The fill sweeps round from the top and starts at 0, which shows an empty ring. The
            // image is kept as _powerBar and handed out as PowerBar.
            fill.FillMethod = FillMethod.Radial360;
            fill.FillOrigin = Image.RadialTop;
            fill.FillAmount = 0f;
            _powerBar = fill;
            UiKit.Picture("Inner", power, Sprite.Circle("PowerInner", new Color(0.10f, 0.14f, 0.30f)), UiKit.Center, Vector2.Zero, new Vector2(96, 96));
            var icon = UiKit.Picture("PowerIcon", power, null, UiKit.Center, Vector2.Zero, new Vector2(62, 62));
            // Writes into the list the controller already owns, so it must have a slot for each
            // entry of Powers. The position in Powers is the index of the sprite, so reordering
            // that table changes which icon a given index shows.
            for (int i = 0; i < Powers.Length; i++)
                _main._ListSpritePower[i] = _sprites.Icon(Powers[i].Icon, Powers[i].Color, shadow: true);
            // Needs the loop above to have run; until another power is chosen the icon shows entry
            // 0, the magnet.
            icon.Sprite = _main._ListSpritePower[0];
            _main._PowerUpIcon = icon;
        }

        /// <summary>
        /// Builds the flourish shown when a boost is used. The icon picture is made without a
        /// sprite and handed to the item controller with the box that holds it. The caption tag is
        /// centred 26 units below the box's lower edge and is 54 high, so its top reaches just 1
        /// unit inside the box and stays clear of the disc.
        /// </summary>
        void BuildUseItem(SceneObject main)
        {
            var show = UiKit.Box("ShowUseItem", main, UiKit.Center, new Vector2(0, 20), new Vector2(220, 220));
            var animator = ScreenAnimations.AddAnimator(show, ScreenAnimations.UseItem(), realTime: false);
            UiKit.Picture("Glow", show, Sprite.Circle("UseGlow", new Color(1f, 0.9f, 0.5f, 0.35f)), UiKit.Center, Vector2.Zero, new Vector2(220, 220));
            UiKit.Picture("Disc", show, _sprites.RoundButton(new Color(0.12f, 0.18f, 0.38f)), UiKit.Center, Vector2.Zero, new Vector2(160, 160));
            _items._ImgUseItem = UiKit.Picture("Icon", show, null, UiKit.Center, Vector2.Zero, new Vector2(100, 100));
            var tag = UiKit.Box("Tag", show, UiKit.Bottom, new Vector2(0, -26), new Vector2(230, 54), UiKit.Center);
            UiKit.Picture(tag, _sprites.Button(ScreenPalette.Orange, 22f));
            UiKit.FillLabel("Caption", tag, "BOOST ON!", 30f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(ScreenPalette.Orange));
            _items._ShowUseItem = show;
            UiStatePoser.Attach(show, animator, ScreenAnimations.UseItemMotions());
        }

        /// <summary>The boost panel: ability items up the left edge, utilities up the right, the gem balance between.</summary>
        void BuildPanelItem(SceneObject main)
        {
            // A child of the run screen, so hiding that screen hides the boosts too. Its one
            // animator drives the two columns and the gem counter through the posers attached at
            // the end.
            _panelItem = UiKit.Fill("PanelItem", main);
            var animator = ScreenAnimations.AddAnimator(_panelItem, ScreenAnimations.PanelItemStates(), realTime: false);
            _panelItem.AddComponent<ItemPanelRestart>().Panel = animator;
            // Sized from Items, so an item's number finds its icon here as well as its button and
            // its operation.
            _items._ImgItem = new Sprite?[Items.Length];
            for (int i = 0; i < Items.Length; i++) _items._ImgItem[i] = _sprites.Icon(Items[i].Icon, Items[i].Color, shadow: true);

            var abilities = UiKit.Fill("AbilityColumn", _panelItem);
            var utilities = UiKit.Fill("UtilityColumn", _panelItem);
            // Runs parallel to Items: entry i is the operation of button i, for example entry 2 is
            // UseDoubleCoin for "Double coins". A new item needs an entry in both, at the same
            // position; a shorter list here would throw while the screen is built.
            string[] uses =
            {
                nameof(PanelItemScipts.UseItemMultiplier), nameof(PanelItemScipts.UseItemCoinMeter), nameof(PanelItemScipts.UseDoubleCoin),
                nameof(PanelItemScipts.UsePowerUp), nameof(PanelItemScipts.UseMegaHeadStart), nameof(PanelItemScipts.UseHeadStart),
                nameof(PanelItemScipts.UseStubleProof), nameof(PanelItemScipts.UseShowPickups), nameof(PanelItemScipts.UseRunMultiplier),
            };
            for (int i = 0; i < Items.Length; i++)
            {
                // One index splits the table: items before ItemMegaHeadStart are abilities on the
                // left, the rest utilities on the right. Items must therefore stay grouped in that
                // order.
                bool utility = i >= PanelItemScipts.ItemMegaHeadStart;
                var column = utility ? utilities : abilities;
                var start = utility ? PanelItemScipts.UtilityColumnStart : PanelItemScipts.AbilityColumnStart;
                // The buttons of a column are all created at the same start point. Nothing here
                // spaces them out, so several activated without being moved would lie on top of
                // each other.
                var button = ItemButton(column, i, start, utility ? UiKit.Right : UiKit.Left);
                button.Bind(_items, uses[i]);
                if (utility)
                {
                    // Utility slots count from zero again. If ItemMegaHeadStart is 4, the position
                    // of "Mega start" in Items, then item 6 takes slot 2. The button and its stock
                    // label share that slot.
                    int u = i - PanelItemScipts.ItemMegaHeadStart;
                    _items._ListItemUtilities[u] = button.SceneObject;
                    // Badge gives back the stock label; the badge's picture is on the label's
                    // parent, which is where the blue sprite replaces the default one.
                    var (_, stock) = UiKit.Badge(button.SceneObject, _sprites, UiKit.TopLeft, new Vector2(12, -10), 38f);
                    stock.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>()!.Sprite =
                        new Sprite("StockBadge", SpriteKind.Circle) { Color = ScreenPalette.Blue, BorderWidth = 3f, BorderColor = Color.White, Shadow = true };
                    _items._ListLbNumItem[u] = stock;
                }
                else
                {
                    // Abilities come first in Items, so the item number serves as the slot
                    // unchanged.
                    _items._ListItemAbilities[i] = button.SceneObject;
                }
                button.SceneObject.SetActive(false);
            }

            var gems = UiKit.CounterPill("Gems", _panelItem, _sprites, _sprites.Gem, UiKit.Bottom, new Vector2(0, 56), new Vector2(170, 60), "0", 36f);
            _items._lbNumGem = gems;

            // Each offset points to the edge its part belongs to: left column left, right column
            // right, gem counter down. The gem poser goes on the label's parent so that the whole
            // pill moves.
            UiStatePoser.Attach(abilities, animator, ScreenAnimations.PanelItemMotions(new Vector2(-260, 0)));
            UiStatePoser.Attach(utilities, animator, ScreenAnimations.PanelItemMotions(new Vector2(260, 0)));
            UiStatePoser.Attach(gems.SceneObject.Transform.Parent!.SceneObject, animator, ScreenAnimations.PanelItemMotions(new Vector2(0, -160)));
        }

        /// <summary>One boost button: its icon, its name and its price of one gem. <paramref name="pivot"/> keeps it on the screen's edge.</summary>
        Button ItemButton(SceneObject column, int item, Vector2 place, Vector2 pivot)
        {
            var (icon, color, name) = Items[item];
            var obj = UiKit.Box("Item" + item, column, UiKit.Center, place, new Vector2(176, 104), pivot);
            // A clear picture over the full 176 x 104 box catches presses, so the margin around
            // the visible face, which is 168 x 94 after its insets, responds too.
            UiKit.Picture(obj, Sprite.Solid("ItemHit", Color.Clear), catchesPresses: true);
            var face = UiKit.Fill("Face", obj, 4, 5, 4, 5);
            UiKit.Picture(face, _sprites.Button(new Color(0.12f, 0.17f, 0.34f, 0.94f), 22f), catchesPresses: true);
            var button = obj.AddComponent<Button>();
            var disc = UiKit.Box("IconDisc", face, UiKit.Left, new Vector2(8, 0), new Vector2(66, 66), UiKit.Left);
            // The disc takes the icon's colour at 35 per cent with 0.12 more blue, so the
            // full-strength icon stands out: a channel of 0.8 becomes 0.28, or 0.40 for blue.
            UiKit.Picture(disc, Sprite.Circle("ItemDisc" + item, new Color(color.r * 0.35f, color.g * 0.35f, color.b * 0.35f + 0.12f), borderWidth: 3f));
            UiKit.Picture("Icon", disc, _sprites.Icon(icon, color, shadow: true), UiKit.Center, Vector2.Zero, new Vector2(48, 48));
            var caption = UiKit.Label("Name", face, name, 20f, Color.White, UiKit.TopLeft, new Vector2(80, -6), new Vector2(88, 52),
                TextAnchor.MiddleLeft, bold: true);
            // Only 88 units are given to the name beside the disc, so a longer name has to wrap
            // within them.
            caption.WordWrap = true;
            caption.LineSpacing = 1.0f;
            UiKit.Picture("GemIcon", face, _sprites.Gem, UiKit.BottomLeft, new Vector2(82, 8), new Vector2(26, 26));
            // The price is fixed text and is not read from the item controller, so a change of
            // price has to be made here as well.
            UiKit.Label("Price", face, "1", 24f, ScreenPalette.Gem, UiKit.BottomLeft, new Vector2(112, 6), new Vector2(40, 30), TextAnchor.MiddleLeft, bold: true);
            return button;
        }

        /// <summary>The gesture hints and the tutorial's animator, low on the view so the track ahead stays clear.</summary>
        void BuildTutorial()
        {
            // Hangs from the canvas root and not from the run screen, and is not filed in
            // _screens, so switching screens through that list does not touch it.
            var root = UiKit.Fill("Tutorial", _root);
            // Above the runner's head (the follow view shows it in the bottom quarter), below the
            // counters: the hint never hides the runner it is meant for.
            var hints = UiKit.Box("TutorialHints", root, UiKit.Bottom, new Vector2(0, HintsBottom), new Vector2(640, 340), UiKit.Bottom);
            var animator = ScreenAnimations.AddAnimator(hints, ScreenAnimations.Tutorial(), realTime: false);
            _tutorial._TutoObj = hints;
            _tutorial._ani = animator;

            // The phone swings inside its hint, while the two arrows are siblings of it, so the
            // tutorial can switch each arrow on separately.
            var tilt = Hint(hints, "HintTilt", Vector2.Zero, "TILT TO STEER");
            var phone = ScreenPictures.Phone(tilt, new Vector2(0, 40));
            Sway(phone, animator, new Vector2(-60, 40), new Vector2(60, 40));
            var tiltLeft = UiKit.Picture("TiltLeft", hints, _sprites.Icon("arrow_left", ScreenPalette.Gold, shadow: true), UiKit.Center,
                new Vector2(-190, 40), new Vector2(84, 84)).SceneObject;
            var tiltRight = UiKit.Picture("TiltRight", hints, _sprites.Icon("arrow_right", ScreenPalette.Gold, shadow: true), UiKit.Center,
                new Vector2(190, 40), new Vector2(84, 84)).SceneObject;

            var up = SwipeHint(hints, "HintUp", Vector2.Zero, "arrow_up", new Vector2(0, -40), new Vector2(0, 75), animator, "SWIPE UP TO JUMP");
            // The two turn hints form a pair, 160 units either side of the centre. The left one
            // carries the caption for both: its offset of 160 cancels its position of -160 and
            // centres the text, and the right one passes null.
            var turnLeft = SwipeHint(hints, "HintTurnLeft", new Vector2(-160, 0), "arrow_left", new Vector2(50, 30), new Vector2(-60, 30), animator,
                "SWIPE TO TURN", captionOffset: 160f);
            var turnRight = SwipeHint(hints, "HintTurnRight", new Vector2(160, 0), "arrow_right", new Vector2(-50, 30), new Vector2(60, 30), animator, null);
            // The hand hangs below its fingertip, so the down arrow goes beside the path, where the hand leaves it in view.
            var down = SwipeHint(hints, "HintDown", Vector2.Zero, "arrow_down", new Vector2(0, 95), new Vector2(0, -35), animator, "SWIPE DOWN TO SLIDE",
                arrowAt: new Vector2(100, 40));
            // Unlike the pair above, these two are centred and have their own captions, so each
            // can be shown alone.
            var left = SwipeHint(hints, "HintLeft", Vector2.Zero, "arrow_left", new Vector2(80, 30), new Vector2(-80, 30), animator, "SWIPE LEFT TO TURN");
            var right = SwipeHint(hints, "HintRight", Vector2.Zero, "arrow_right", new Vector2(-80, 30), new Vector2(80, 30), animator, "SWIPE RIGHT TO TURN");

            // The position in this array becomes the index in the tutorial manager's list: tilt is
            // 0, up is 3, right is 8. Keep the order in step with whatever reads that list, which
            // must already have nine slots.
            SceneObject[] list = { tilt, tiltLeft, tiltRight, up, turnLeft, turnRight, down, left, right };
            for (int i = 0; i < list.Length; i++)
            {
                _tutorial._ListObj[i] = list[i];
                list[i].SetActive(false);
                // Hints never stand between the finger and the game.
                foreach (var image in list[i].GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
            }
        }

        /// <summary>A hint: a soft shade to set the gesture off the view, and its caption on a pill.</summary>
        SceneObject Hint(SceneObject parent, string name, Vector2 position, string? caption, float captionOffset = 0f)
        {
            // The caption pill is 430 wide against the hint's 320, so it overhangs 55 units on
            // each side; captionOffset shifts the pill alone.
            var hint = UiKit.Box(name, parent, UiKit.Center, position, new Vector2(320, 340));
            UiKit.Picture("Shade", hint, Sprite.Circle("HintShade", new Color(0.02f, 0.05f, 0.14f, 0.28f)), UiKit.Center, new Vector2(0, 36), new Vector2(250, 250));
            if (caption != null)
            {
                // The caption heads the hint, over its top edge: the hand, hanging below its
                // fingertip, and the arrowhead never pass over it.
                var pill = UiKit.Box("Caption", hint, UiKit.Top, new Vector2(captionOffset, 44), new Vector2(430, 58), UiKit.Top);
                UiKit.Picture(pill, _sprites.Pill);
                UiKit.FillLabel("Text", pill, caption, 32f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: new Color(0.02f, 0.05f, 0.15f, 0.95f));
            }
            return hint;
        }

        /// <summary>A swipe hint: a dotted path, the arrowhead where it ends, and a hand that draws the swipe.</summary>
        SceneObject SwipeHint(SceneObject parent, string name, Vector2 position, string arrow, Vector2 from, Vector2 to, Animator animator,
            string? caption, float captionOffset = 0f, Vector2? arrowAt = null)
        {
            var hint = Hint(parent, name, position, caption, captionOffset);
            // Unit direction of the swipe, used to push the arrowhead past the path's end. The two
            // points must differ, since a path of no length has no direction.
            var dir = Vector2.Normalize(to - from);
            var dot = Sprite.Circle("HintDot", new Color(1f, 1f, 1f, 0.7f));
            for (int i = 0; i < 5; i++)
            {
                // Dividing by 5f gives steps of 0, 0.2, 0.4, 0.6 and 0.8, so no dot lands on the
                // end, where the arrowhead goes. For the upward swipe the dots stand at y -40,
                // -17, 6, 29 and 52, growing from 12 to 24 units towards the arrow.
                var at = Vector2.Lerp(from, to, i / 5f);
                float size = 12f + 3f * i;
                UiKit.Picture("Dot" + i, hint, dot, UiKit.Center, at, new Vector2(size, size));
            }
            // Without an explicit place the arrow sits 30 units beyond the path's end: the upward
            // swipe ends at y 75, so its arrow is at 105.
            UiKit.Picture("Arrow", hint, _sprites.Icon(arrow, ScreenPalette.Gold, shadow: true), UiKit.Center, arrowAt ?? to + dir * 30f, new Vector2(88, 88));
            // Made after the dots and the arrow so that the hand is drawn over them; it starts at
            // the beginning of the path.
            var hand = ScreenPictures.Hand(hint, from);
            var gesture = hint.AddComponent<GestureHint>();
            // The tutorial's animator is the source for each gesture, and the group lets the
            // hand's opacity be set apart from the dots and caption.
            gesture.Source = animator;
            gesture.Hand = hand.Rect();
            gesture.HandGroup = hand.AddComponent<CanvasGroup>();
            gesture.From = from;
            gesture.To = to;
            gesture.Cycle = ScreenAnimations.GestureCycle;
            return hint;
        }

        /// <summary>
        /// Uses the same gesture component for a back-and-forth swing, placed on the moving picture
        /// itself. No hand group is set, and the cycle is one and a half times as long as a
        /// swipe's, so the tilt moves more slowly.
        /// </summary>
        static void Sway(SceneObject picture, Animator animator, Vector2 from, Vector2 to)
        {
            var gesture = picture.AddComponent<GestureHint>();
            gesture.Source = animator;
            gesture.Hand = picture.Rect();
            gesture.From = from;
            gesture.To = to;
            gesture.Sway = true;
            gesture.Cycle = ScreenAnimations.GestureCycle * 1.5f;
        }
    }
}
