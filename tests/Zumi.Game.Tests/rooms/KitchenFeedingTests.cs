using System.Numerics;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>
/// Drags food to the pet with a simulated finger and checks what a bite does to the needs, the
/// stock, the animation, the mouth and the row on the table. A test builds a KitchenGame, whose
/// constructor writes stock and needs to the store, starts the kitchen and runs it 2.5 seconds so
/// the foods have stopped sliding. It then drags, releases, lets frames pass and reads the store,
/// the row and the pet's animator. Most theories run at 0 and 400 experience, so that both the baby
/// and the grown-up are covered. The using statement ends the game even when an assertion fails.
/// </summary>
public class KitchenFeedingTests
{
    /// <summary>
    /// Single throws when the name is missing from the catalogue or occurs twice, so a bad name
    /// fails here and not in a later comparison.
    /// </summary>
    private static InventoryFood Entry(string name) => InventoryFoodList.Catalogue.itemList.Single(f => f.foodName == name);

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void Letting_a_food_go_on_the_mouth_feeds_the_pet_and_uses_up_one_unit(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        // A lone food lies on place 3, because the row fills from the right; that is why the tests
        // with one food feed from place 3.
        using var kitchen = new KitchenGame(KitchenGame.Stock(3, name), kitchenNeed: 40f, experience: experience);
        var store = kitchen.Game.Store;
        // Read before the bite, since the drop is drawn at random and only the difference can be
        // checked.
        float bath = store.GetFloat(Constants.BATHROOM_ENERGY);

        kitchen.Feed(3);

        // The plain sum holds only while the fill amount is 60 or less; above that the need would
        // stop at 100.
        Assert.Equal(40f + Entry(name).energyFillAmount, store.GetFloat(Constants.KITCHENROOM_ENERGY), 3);
        Assert.InRange(bath - store.GetFloat(Constants.BATHROOM_ENERGY), 3f, 5f);
        Assert.Equal(2, store.GetInt(name));
        // The label is checked as well as the store, so a bite that saves 3 - 1 = 2 but leaves the
        // old number on screen fails.
        Assert.Equal("2", kitchen.StockText(3));
        Assert.Equal(Constants.EAT, kitchen.Pet.anim.GetCurrentAnimatorStateInfo(0).name);
        // The food is back at its place, ready for the next bite.
        Assert.Equal(Vector3.Zero, kitchen.Picture(3).transform.localPosition);
        Assert.True(kitchen.Picture(3).canMoveFood);
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void Letting_go_away_from_the_mouth_feeds_nothing_and_puts_the_food_back(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        using var kitchen = new KitchenGame(KitchenGame.Stock(3, name), experience: experience);
        var mouth = kitchen.Mouth;
        // 2.5 units below the mouth is well outside the 1.5 units the mouth zone reaches, so
        // letting go here must not count as a bite.
        var picture = kitchen.DragTo(3, mouth + new Vector3(0f, -2.5f, 0f));
        Assert.True(picture.transform.localPosition != Vector3.Zero); // it followed the finger
        kitchen.Release();

        // 40 is the constructor's default kitchen need, so this says the need did not move.
        Assert.Equal(40f, kitchen.Game.Store.GetFloat(Constants.KITCHENROOM_ENERGY), 3);
        Assert.Equal(3, kitchen.Game.Store.GetInt(name));
        Assert.Equal(Vector3.Zero, picture.transform.localPosition);
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void The_mouth_opens_as_the_food_comes_near_and_closes_when_it_leaves(int experience)
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, KitchenGame.FirstFoods(1)), experience: experience);
        var anim = kitchen.Pet.anim;
        Assert.Equal(0f, anim.GetLayerWeight(1));

        // The offset is about 0.72 units long (the root of 0.16 + 0.36), which is inside the zone
        // but off the mouth. The 30 held frames give the weight of layer 1, which shows the mouth
        // over the body's layer 0, time to reach exactly 1.
        kitchen.DragTo(3, kitchen.Mouth + new Vector3(0.4f, -0.6f, 0f), holdFrames: 30);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        Assert.Equal(Constants.EAT, anim.GetCurrentAnimatorStateInfo(1).name);

        kitchen.Release(); // let go outside the mouth itself
        // The weight needs some frames to sink back to 0; reading it straight after the release
        // could catch it on the way down.
        kitchen.Game.Frames(20);
        Assert.Equal(0f, anim.GetLayerWeight(1));
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void A_need_of_99_5_still_eats_and_ends_at_100(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        // 99.5 is the edge case just under full: the bite is accepted and costs a unit, although
        // only half a point of it fits below the cap of 100.
        using var kitchen = new KitchenGame(KitchenGame.Stock(2, name), kitchenNeed: 99.5f, experience: experience);
        kitchen.Feed(3);
        Assert.Equal(100f, kitchen.Game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.Equal(1, kitchen.Game.Store.GetInt(name));
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void A_full_pet_refuses_and_nothing_is_used_up(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        using var kitchen = new KitchenGame(KitchenGame.Stock(2, name), kitchenNeed: 100f, experience: experience);
        // Both values are kept from before the attempt, because a refusal must leave them exactly
        // equal: no bathroom drop and no experience point.
        float bath = kitchen.Game.Store.GetFloat(Constants.BATHROOM_ENERGY);
        int xp = kitchen.Game.Store.GetInt(Constants.XP_LEVEL);
        kitchen.Feed(3);
        kitchen.Game.Frames(2);

        Assert.Equal(Constants.REFUSES_TO_EAT, kitchen.Pet.anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(2, kitchen.Game.Store.GetInt(name));
        Assert.Equal("2", kitchen.StockText(3));
        Assert.Equal(bath, kitchen.Game.Store.GetFloat(Constants.BATHROOM_ENERGY));
        Assert.Equal(xp, kitchen.Game.Store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(Vector3.Zero, kitchen.Picture(3).transform.localPosition);
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void Every_meal_lowers_the_bathroom_need_by_3_to_5_and_sometimes_pays_one_point(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        // 20 units for 19 bites: the last unit stays, so the food is never taken off the table and
        // place 3 can be used in each round.
        const int meals = 20;
        using var kitchen = new KitchenGame(KitchenGame.Stock(meals, name), experience: experience);
        var store = kitchen.Game.Store;
        var drops = new List<float>();
        int xpStart = store.GetInt(Constants.XP_LEVEL);
        for (int i = 0; i < meals - 1; i++)
        {
            // Both needs are reset before each bite. At 10 the pet is not full and will not
            // refuse, and from 80 the drop can be read as a plain difference, such as 80 - 77 = 3.
            store.SetFloat(Constants.KITCHENROOM_ENERGY, 10f);
            store.SetFloat(Constants.BATHROOM_ENERGY, 80f);
            // The pet must be idle again before the next drag, since food does not follow the
            // finger during another animation. Calm keeps the grown-up from starting a complaint
            // while the loop waits, for at most 10 seconds.
            kitchen.Calm();
            kitchen.Game.RunUntil(() => kitchen.Pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE), 10f);
            kitchen.Feed(3);
            drops.Add(80f - store.GetFloat(Constants.BATHROOM_ENERGY));
        }

        Assert.Equal(1, store.GetInt(name));
        // Exact float comparison works here because 80 and the whole-number drops are represented
        // without rounding.
        Assert.All(drops, d => Assert.Contains(d, new[] { 3f, 4f, 5f }));
        Assert.True(drops.Distinct().Count() > 1, "the drop is drawn, not fixed");
        // A bite pays one point at most, so 18 as the upper bound for 19 bites means at least one
        // paid nothing, and the lower bound means at least one paid.
        Assert.InRange(store.GetInt(Constants.XP_LEVEL) - xpStart, 1, meals - 2); // a one-in-five draw per meal
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void With_three_foods_eating_the_last_unit_of_one_leaves_two_and_brings_none_in(int experience)
    {
        var names = KitchenGame.FirstFoods(3);
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, names), experience: experience);
        // The row starts as foods 2, 1, 0, so place 2 holds names[1], and its single unit is eaten
        // here.
        kitchen.Feed(2);
        kitchen.Game.Run(2.2f);

        Assert.Equal(2, kitchen.FoodObjects());
        // The gap stays in the middle: with no further food to bring in, the neighbours keep their
        // places and do not close up.
        Assert.Equal(new[] { names[2], null, names[0] }, kitchen.Row());
        Assert.Equal(new[] { names[0], names[2] }, kitchen.Table.ownedFood.Select(f => f.foodName));
        // An arrow press with two foods left must not create a copy of one of them.
        kitchen.Table.OnButtonRightArrow();
        kitchen.Game.Run(2.2f);
        Assert.Equal(2, kitchen.FoodObjects());
    }

    // Places 1..3 start as foods 2, 1, 0; the fourth food always comes in on place 3.
    [Theory]
    [InlineData(1, new[] { 1, 0, 3 }, 0)]
    [InlineData(2, new[] { 2, 0, 3 }, 0)]
    [InlineData(3, new[] { 2, 1, 3 }, 0)]
    [InlineData(1, new[] { 1, 0, 3 }, 400)]
    [InlineData(2, new[] { 2, 0, 3 }, 400)]
    [InlineData(3, new[] { 2, 1, 3 }, 400)]
    public void With_four_foods_eating_the_last_unit_of_one_slides_the_row_and_brings_in_the_fourth(int place, int[] expected, int experience)
    {
        var names = KitchenGame.FirstFoods(4);
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, names), experience: experience);
        kitchen.Feed(place);
        // Reading the row and positions too early would catch foods still sliding, so the slide
        // gets 2.2 seconds to finish.
        kitchen.Game.Run(2.2f);

        // For place 1, food 2 is eaten, 1 and 0 move one place left and 3 enters on the right,
        // giving 1, 0, 3. For place 3, foods 2 and 1 stay and 3 takes the free place.
        Assert.Equal(expected.Select(i => names[i]), kitchen.Row());
        // foodPositions is indexed by the place number itself, while foodOnPosition starts at 0
        // for place 1; OnPlace hides that shift.
        for (int p = 1; p <= 3; p++)
            Assert.Equal(kitchen.Table.foodPositions[p].position.X, kitchen.OnPlace(p).transform.position.X, 3);
        Assert.Equal(3, kitchen.FoodObjects());
        // 3 - place turns a starting place into its food index: place 1 held names[2], place 3
        // held names[0].
        Assert.Equal(0, kitchen.Game.Store.GetInt(names[3 - place]));
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void Eating_the_very_last_food_shows_the_button_to_the_shop(int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, name), experience: experience);
        kitchen.Feed(3);
        kitchen.Game.Frames(2);
        Assert.Equal(0, kitchen.FoodObjects());
        // The pattern is false both for a button that is not found and for one that is inactive.
        Assert.True(Zumi.Engine.Objects.GameObject.Find("ButtonFoodShopNoMoreFood") is { activeInHierarchy: true });
    }

    /// <summary>
    /// Each row holds a reason, used as the failure message, an action that puts the kitchen into
    /// the blocking state, and the experience. The actions are delegates because the store, the pet
    /// and the button handler they touch exist only once the test has started its kitchen.
    /// </summary>
    public static TheoryData<string, Action<KitchenGame>, int> Blocked
    {
        get
        {
            var data = new TheoryData<string, Action<KitchenGame>, int>();
            foreach (int experience in new[] { 0, 400 })
            {
                data.Add("asleep", k => k.Game.Store.SetInt(Constants.IS_SLEEPING, 1), experience);
                data.Add("potion cabinet open", k => UIButtonHandler.instance!.OnButton_PotionCabinet(), experience);
                data.Add("busy with another animation", k => k.Pet.PlayAnimation(Constants.HAPPINES), experience);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public void The_food_does_not_follow_the_finger_when_the_pet_cannot_eat(string why, Action<KitchenGame> block, int experience)
    {
        var name = KitchenGame.FirstFoods(1)[0];
        using var kitchen = new KitchenGame(KitchenGame.Stock(2, name), experience: experience);
        block(kitchen);
        // Gives the blocking state a few frames to take hold before the finger goes down.
        kitchen.Game.Frames(3);
        var picture = kitchen.DragTo(3, kitchen.Mouth);
        // Checked while the finger is still held at the mouth: after the release a food would be
        // back at zero anyway, and the test would prove nothing.
        Assert.True(picture.transform.localPosition == Vector3.Zero, why);
        kitchen.Release();
        Assert.Equal(2, kitchen.Game.Store.GetInt(name));
    }

    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void Foods_resting_on_the_table_leave_the_mouth_closed(int experience)
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(2, KitchenGame.FirstFoods(3)), experience: experience);
        kitchen.Game.Frames(30);

        Assert.Equal(0f, kitchen.Pet.anim.GetLayerWeight(1));
        // The weight alone could be 0 while a mouth animation still plays unseen, so the state of
        // layer 1 is checked too.
        Assert.Equal("Empty", kitchen.Pet.anim.GetCurrentAnimatorStateInfo(1).name);
        for (int place = 1; place <= 3; place++)
            Assert.False(kitchen.Picture(place).isInEatRange, $"food on place {place}");
    }

    // The baby's lower mouth puts the zone's edge over the middle place: only a food on its way may count.
    [Fact]
    public void A_food_resting_inside_the_mouth_zone_does_not_open_the_mouth()
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(2, KitchenGame.FirstFoods(3)), experience: 0);
        var target = Zumi.Engine.Objects.GameObject.Find("FoodTarget")!.transform;
        // Puts the target at the baby's mouth explicitly, so the overlap tested below does not
        // depend on when the game places it.
        target.localPosition = target.gameObject.GetComponent<FoodColliderPosition>()!.babyPosition;
        var resting = kitchen.Picture(2).transform.position;
        // Checks the test's own premise: the resting food's circle really overlaps the zone,
        // measured in X and Y only. If the layout moved it out of reach, the closed mouth below
        // would prove nothing.
        Assert.InRange(Vector2.Distance(new Vector2(resting.X, resting.Y), new Vector2(kitchen.Mouth.X, kitchen.Mouth.Y)),
            0f, KitchenTable.RangeRadius + kitchen.Picture(2).contactRadius);
        kitchen.Game.Frames(30);
        Assert.Equal(0f, kitchen.Pet.anim.GetLayerWeight(1));

        // The same food, now dragged to 0.8 units below the mouth, does open it, so being carried
        // makes the difference and not the distance alone.
        kitchen.DragTo(2, kitchen.Mouth + new Vector3(0f, -0.8f, 0f), holdFrames: 30);
        Assert.Equal(1f, kitchen.Pet.anim.GetLayerWeight(1));
        kitchen.Release();
        // The food returns to its place inside the zone, and the mouth must still close.
        kitchen.Game.Frames(30);
        Assert.Equal(0f, kitchen.Pet.anim.GetLayerWeight(1));
    }

    // The target hangs on the pet on screen, at its mouth: the baby's lower one for a new player.
    [Theory]
    [MemberData(nameof(KitchenGame.Experiences), MemberType = typeof(KitchenGame))]
    public void The_mouth_target_sits_on_the_mouth_of_the_pet_on_screen(int experience)
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, KitchenGame.FirstFoods(1)), experience: experience);
        var mouth = kitchen.Pet.transform.Find("Body/Head/Mouth")!.position;
        // Depth is left out, and 0.3 units of play are allowed between the target and the drawn
        // mouth.
        Assert.InRange(Vector2.Distance(new Vector2(kitchen.Mouth.X, kitchen.Mouth.Y), new Vector2(mouth.X, mouth.Y)), 0f, 0.3f);
    }

    // The zone reaches 1.5 units from the mouth: the mouth goes from a small O at its edge to wide open at the mouth.
    [Theory]
    [InlineData(0, 1.3f, "baby/mouth_o")]
    [InlineData(0, 0.8f, "baby/mouth_open")]
    [InlineData(0, 0.2f, "baby/mouth_wide")]
    [InlineData(400, 1.3f, "pet/mouth_o")]
    [InlineData(400, 0.8f, "pet/mouth_open")]
    [InlineData(400, 0.2f, "pet/mouth_wide")]
    public void The_mouth_opens_by_how_near_the_food_is(int experience, float distance, string shape)
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, KitchenGame.FirstFoods(1)), experience: experience);
        var food = kitchen.DragTo(3, kitchen.Mouth + new Vector3(0f, -distance, 0f), holdFrames: 30);
        var at = food.transform.position;
        // Confirms, to one decimal, that the food really hangs at the wanted distance; otherwise a
        // wrong shape could come from the drag and not from the mouth.
        Assert.Equal(distance, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(kitchen.Mouth.X, kitchen.Mouth.Y)), 1);

        // The shape must hold for six frames in a row, so a mouth that flickers between two shapes
        // fails.
        for (int frame = 0; frame < 6; frame++)
        {
            kitchen.Game.Frames(1);
            Assert.Equal(shape, MouthShape(kitchen));
        }
    }

    /// <summary>
    /// Gives null when the renderer has no sprite, which then fails the comparison with a readable
    /// message; a missing mouth object or renderer throws instead.
    /// </summary>
    private static string? MouthShape(KitchenGame kitchen) =>
        kitchen.Pet.transform.Find("Body/Head/Mouth")!.gameObject.GetComponent<Zumi.Engine.Rendering.SpriteRenderer>()!.sprite?.Path;
}
