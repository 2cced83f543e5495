using System.Globalization;
using Loquard.Art;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The lobby: each room card's two faces, each display of the winners club, and its changes of place.</summary>
internal static class LobbyShots
{
    private static readonly Room[] Rooms =
    [
        new() { Id = 1, Name = "BEGINNERS", UserCount = 1234, MinBet = 250, MaxBet = 1_000, MaxEntry = 20_000, IsEntryAvailable = true },
        new() { Id = 2, Name = "ROOKIES", UserCount = 88, MinBet = 1_000, MaxBet = 5_000, MinEntry = 5_000, MaxEntry = 100_000, IsEntryAvailable = true },
        new() { Id = 3, Name = "SHARKS", UserCount = 7, MinBet = 5_000, MaxBet = 50_000, MinEntry = 40_000, MaxEntry = long.MaxValue, IsEntryAvailable = true },
    ];

    private static readonly Cast.Person[] People = [Cast.Mina, Cast.Theo, Cast.Ines, Cast.Ravi, Cast.Wilhelmina, Cast.Marco, Cast.Lucas, Cast.Ilse];

    public static Shot[] All =>
    [
        new("lobby-rooms", ShowRooms),
        new("lobby-rooms-locked", ShowLockedRoom),
        new("lobby-rooms-reward", ShowReward),
        new("lobby-club", ShowClubDisplays),
        new("lobby-club-into-top-five", stage => ShowRankChange(stage, from: 8, to: 2, seconds: 4.6f)),
        new("lobby-club-within-top-five", stage => ShowRankChange(stage, from: 4, to: 2, seconds: 3.6f)),
        new("lobby-club-out-of-top-five", stage => ShowRankChange(stage, from: 3, to: 9, seconds: 3.8f)),
        new("lobby-club-player-block", stage => ShowRankChange(stage, from: 14, to: 9, seconds: 6.6f)),
        new("lobby-club-at-table", ShowAtTable),
    ];

    /// <summary>At the table: opponents' changes of place on their seats, and a friend request flying to another.</summary>
    private static async Task ShowAtTable(Stage stage)
    {
        stage.StandUpUi(withRoom: false);
        var rig = Cast.Table();
        rig.Sit(4);
        var screen = GameScreen.Build();
        screen.UpdateTableProperties(500, 1200);
        var requests = FriendRequestScreen.Build(rig.Table.Seats);
        await Delay.Seconds(2.1);
        await rig.LayOut("7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣");
        await Delay.Seconds(0.5);

        using (FrameWatch.Start(stage, PortraitFaults))
        {
            ((OpponentProfileWidget3d)rig.Table.Seats[TableLayout.TopSeat]).ShowRankChange(12, 9);
            ((OpponentProfileWidget3d)rig.Table.Seats[TableLayout.RightSeat]).ShowRankChange(4, 6);
            await stage.Strip(5.6f, frames: 12, "rank");
        }

        requests.PlayFriendRequestAnimation(TableRig.You, 2);
        await stage.Strip(2.3f, frames: 6, "request-sent");
        requests.PlayFriendRequestAnimation(4, TableRig.You);
        await stage.Strip(2.3f, frames: 6, "request-received");
    }

    /// <summary>
    /// A seat's portrait as the player sees it through its round window, the navy ground: every face drawn there keeps its round
    /// shape, and the faces that are in view fill the window from top to bottom, so that it never shows empty ground.
    /// </summary>
    private static IEnumerable<(string, string)> PortraitFaults()
    {
        if (Camera.Main is not { } camera)
        {
            yield break;
        }

        var shown = new List<(string Seat, Sprite Face)>();
        foreach (var window in SceneObject.FindComponents<SpriteRenderer>().Where(ground => ground.SceneObject.Name == ProfilePictureScroll.WindowName
                     && ground.Transform.Parent?.SceneObject.Name == "Portrait"))
        {
            var seat = window.Transform.Parent!.SceneObject.Path;
            var frame = ScreenRect(window, camera);
            var faces = window.Transform.Parent!.Children.Select(child => child.SceneObject.GetComponent<SpriteRenderer>())
                .OfType<SpriteRenderer>().Where(face => face != window && face.IsActiveAndEnabled && face.Sprite is not null).ToList();
            foreach (var face in faces)
            {
                var drawn = ScreenRect(face, camera);
                if (drawn.Height < 1 || MathF.Abs(drawn.Width / drawn.Height - 1) > 0.05f)
                {
                    yield return ($"squash {seat}", $"A face on {seat} is drawn {drawn.Width:0}x{drawn.Height:0} px in its round window");
                }
            }

            var covered = faces.Sum(face => InWindow(face, frame));
            if (covered < frame.Height - 1)
            {
                yield return ($"empty {seat}", $"The portrait on {seat} shows {frame.Height - covered:0} px of empty ground");
            }

            shown.AddRange(faces.Where(face => InWindow(face, frame) >= 1).Select(face => (seat, face.Sprite!)));
        }

        // Two seats showing one face at once, even a part of it as their reels roll, read as one person in two places.
        foreach (var (one, other) in from one in shown
                                     from other in shown
                                     where string.CompareOrdinal(one.Seat, other.Seat) < 0 && one.Face == other.Face
                                     select (one, other))
        {
            yield return ($"one face {one.Seat} {other.Seat}", $"The seats {one.Seat} and {other.Seat} show one face at once");
        }

        // How much of the window's height a face fills, in pixels.
        float InWindow(SpriteRenderer face, Rect frame) => ScreenRect(face, camera) is var drawn
            ? MathF.Max(0, MathF.Min(drawn.YMax, frame.YMax) - MathF.Max(drawn.YMin, frame.YMin)) : 0;

        static Rect ScreenRect(SpriteRenderer sprite, Camera camera)
        {
            var rect = sprite.Rect;
            Vector3[] corners = [new(rect.XMin, rect.YMin, 0), new(rect.XMax, rect.YMin, 0), new(rect.XMax, rect.YMax, 0), new(rect.XMin, rect.YMax, 0)];
            var points = corners.Select(corner => camera.WorldToScreenPoint(sprite.Transform.TransformPoint(corner)).XY).ToArray();
            var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
            return new Rect(min, max - min);
        }
    }

    /// <summary>Every room, on its play face and then turned over to create a table.</summary>
    private static async Task ShowRooms(Stage stage)
    {
        var (_, manager) = await EnterLobby(stage);
        Send(Rooms.Select((room, i) => Board(room.Name, rank: 2 + i)).ToArray());
        await Delay.Seconds(1.5);
        for (int page = 0; page < Rooms.Length; page++)
        {
            await stage.Snap(Rooms[page].Name.ToLowerInvariant());
            stage.Faults.UnionWith(CutCardFaults());
            stage.Faults.UnionWith(BannerFadeFaults());
            _ = manager.GetCardViewAt(page)!.ChangeToCreatePhase(animate: true);
            await Delay.Seconds(1.2);
            await stage.Snap(Rooms[page].Name.ToLowerInvariant() + "-create");
            _ = manager.GetCardViewAt(page)!.ChangeToPlayPhase(animate: true);
            await Delay.Seconds(0.8);
            if (page < Rooms.Length - 1)
            {
                await Click("Next Room");
                await Delay.Seconds(1.2);
            }
        }
    }

    /// <summary>The daily bonus's toast over the rooms, which leaves every room's name and its board's title in view.</summary>
    private static async Task ShowReward(Stage stage)
    {
        await EnterLobby(stage);
        Send(Rooms.Select((room, i) => Board(room.Name, rank: 2 + i)).ToArray());
        await Delay.Seconds(1.5);
        ServiceLocator.Get<INotificationSystem>().ShowNotification(string.Format(CultureInfo.InvariantCulture, DailyBonusPopup.RewardToastTemplate, 5000));
        await Delay.Seconds(1);
        await stage.Snap();
        stage.Faults.UnionWith(ToastOverTitleFaults());
    }

    /// <summary>A toast's card drawn over a room card's name or its board's title, wherever either shows on the screen.</summary>
    private static IEnumerable<string> ToastOverTitleFaults()
    {
        var titles = SceneObject.FindComponents<LobbyRoomCardView>()
            .SelectMany(card => card.SceneObject.GetComponentsInChildren<Label>())
            .Where(label => label.SceneObject.Name == "Room Name" || label.Transform.Parent?.SceneObject.Name == "Club Title")
            .Where(label => OnScreen.IsVisible(label.RectTransform) && label.Text.Length > 0)
            .Select(label => (Text: OnScreen.TextOf(label), Box: label.RectTransform.ScreenBounds()))
            .Where(title => title.Box.Overlaps(OnScreen.Bounds)).ToList();
        var cards = SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>().Where(view => view.CurrentNotification is not null)
            .SelectMany(view => view.SceneObject.GetComponentsInChildren<Image>())
            .Where(card => card.SceneObject.Name == "Card" && OnScreen.IsVisible(card.RectTransform)).ToList();
        if (cards.Count == 0 || titles.Count == 0)
        {
            yield return $"No toast ({cards.Count}) or no room title ({titles.Count}) was drawn to check";
        }

        foreach (var card in cards)
        {
            var drawn = card.RectTransform.ScreenBounds();
            foreach (var title in titles.Where(title => drawn.Overlaps(title.Box)))
            {
                yield return $"A toast's card (y {drawn.YMin:0}-{drawn.YMax:0}) covers the title \"{title.Text}\" (y {title.Box.YMin:0}-{title.Box.YMax:0})";
            }
        }
    }

    /// <summary>
    /// A room card that runs off the screen's edge fades there, as lists that go on do: a picture drawn after the card, as solid as
    /// a fade's dark end, stands along that edge over the card's whole height.
    /// </summary>
    private static IEnumerable<string> CutCardFaults()
    {
        var painted = new List<Transform>();
        foreach (var canvas in SceneObject.FindComponents<Canvas>().Where(canvas => canvas.Root == canvas))
        {
            Walk(canvas.Transform);
        }

        var screen = OnScreen.Bounds;
        foreach (var card in SceneObject.FindComponents<LobbyRoomCardView>())
        {
            var drawn = card.SceneObject.RectTransform.ScreenBounds();
            var order = painted.IndexOf(card.Transform);
            foreach (var (edge, cut) in new[] { ("left", drawn.XMin < screen.XMin - 1), ("right", drawn.XMax > screen.XMax + 1) })
            {
                var faded = cut && (
                    from image in SceneObject.FindComponents<Image>()
                    where image is { Enabled: true, Alpha: >= 0.9f, Sprite: not null } && OnScreen.IsDrawn(image.RectTransform)
                        && !image.Transform.IsChildOf(card.Transform) && painted.IndexOf(image.Transform) > order
                        && image.GetComponentInParent<Canvas>()?.Root == card.GetComponentInParent<Canvas>()?.Root
                    let fade = image.RectTransform.ScreenBounds()
                    // Its dark end at the screen's edge, not beyond it, where it would darken nothing in view.
                    where (edge == "left" ? fade.XMin <= screen.XMin + 3 && fade.XMin >= screen.XMin - 3 : fade.XMax >= screen.XMax - 3 && fade.XMax <= screen.XMax + 3)
                        && fade.Width >= 40 && fade.YMin <= MathF.Max(drawn.YMin, 0) + 1 && fade.YMax >= MathF.Min(drawn.YMax, screen.YMax) - 1
                    select image).Any();
                if (cut && !faded)
                {
                    yield return $"The {card.RoomId} room's card runs off the screen's {edge} edge with nothing fading it there";
                }
            }
        }

        void Walk(Transform node)
        {
            if (!node.SceneObject.ActiveInHierarchy)
            {
                return;
            }

            painted.Add(node);
            for (var i = 0; i < node.ChildCount; i++)
            {
                Walk(node.GetChild(i));
            }
        }
    }

    /// <summary>The fades at the carousel's edges darken the cards that run off the screen and nothing below them: they end where
    /// the banner along the bottom begins, whose logo and cards stay as bright as the rest of it.</summary>
    private static IEnumerable<string> BannerFadeFaults()
    {
        var banner = SceneObject.FindComponents<MainBannerController>().Select(bar => bar.Transform.Find("Banner")).OfType<RectTransform>()
            .SingleOrDefault() ?? throw new InvalidOperationException("the lobby has no banner");
        var bar = banner.ScreenBounds();
        foreach (var fades in SceneObject.FindComponents<Popups.ShelfEdgeFades>().Where(fades => fades.GetComponentInParent<LobbyScreen>() is not null))
        {
            foreach (var fade in new[] { fades.Left, fades.Right }.Where(fade => fade.Enabled && fade.Alpha > 0))
            {
                var drawn = fade.RectTransform.ScreenBounds();
                var over = drawn.Overlaps(bar) ? MathF.Min(drawn.YMax, bar.YMax) - MathF.Max(drawn.YMin, bar.YMin) : 0;
                if (over > 1)
                {
                    yield return $"The lobby's {fade.SceneObject.Name} reaches {over:0} px down over the banner's logo and cards";
                }
            }
        }
    }

    /// <summary>A new player's lobby: the last room waits for a higher level and says so before it is pressed.</summary>
    private static async Task ShowLockedRoom(Stage stage)
    {
        // The server marks a room above the player's level with an entry that no balance reaches; its bets are the room's own.
        var open = Rooms[2];
        Room sharks = new()
        {
            Id = open.Id,
            Name = open.Name,
            UserCount = open.UserCount,
            MinBet = open.MinBet,
            MaxBet = open.MaxBet,
            MinEntry = long.MaxValue,
            MaxEntry = open.MaxEntry,
            IsEntryAvailable = open.IsEntryAvailable,
        };
        await EnterLobby(stage, [Rooms[0], Rooms[1], sharks], level: 2);
        // A room that the player has never been let into holds no place of theirs on its board.
        Send([Board(Rooms[0].Name, rank: 2), Board(Rooms[1].Name, rank: 3), Board(sharks.Name, rank: 0)]);
        await Click("Next Room");
        await Delay.Seconds(1.2);
        await Click("Next Room");
        await Delay.Seconds(1.2);
        await stage.Snap();
    }

    /// <summary>The club's panel through its displays, from waiting for the first reply to the leaderboard with a friend above.</summary>
    private static async Task ShowClubDisplays(Stage stage)
    {
        await EnterLobby(stage);
        await Delay.Seconds(0.5);
        await stage.Snap("loading");
        Send([Board(Rooms[1].Name, rank: 4)], isPrevData: true);

        WinnersClubRoomData[] displays =
        [
            Board(Rooms[0].Name, rank: 0, wins: 2),
            Board(Rooms[0].Name, rank: 0, wins: 9),
            Board(Rooms[0].Name, rank: 3, prize: 0),
            Closed(Board(Rooms[0].Name, rank: 3)),
            Board(Rooms[0].Name, rank: 3),
            Board(Rooms[0].Name, rank: 12),
            Unranked(Board(Rooms[0].Name, rank: 3)),
            Broken(Board(Rooms[0].Name, rank: 3)),
        ];
        string[] names = ["locked", "not-started", "inactive", "closed", "top-five", "player-block", "locked-unranked", "error"];
        for (int i = 0; i < displays.Length; i++)
        {
            Send([displays[i]], isPrevData: true);
            // Past any change of place that the refresh plays.
            await Delay.Seconds(7);
            await stage.Snap(names[i]);
            stage.Faults.UnionWith(BoardFaults().Select(fault => fault.Item2));
        }
    }

    /// <summary>A full refresh that finds the player at another place, as strips.</summary>
    /// <summary>The lobby with the first room's board settled, the player at <paramref name="rank"/>.</summary>
    internal static async Task<WinnersClubView> ShowBoard(Stage stage, long rank)
    {
        var (_, manager) = await EnterLobby(stage);
        Send([Board(Rooms[0].Name, rank)], isPrevData: true);
        await Delay.Seconds(1.2);
        return manager.GetCardViewAt(0)!.SceneObject.GetComponentInChildren<WinnersClubView>()!;
    }

    private static async Task ShowRankChange(Stage stage, long from, long to, float seconds)
    {
        await EnterLobby(stage);
        // The next room's board, which a wide screen shows beside, has its week too; only the first room's changes.
        Send([Board(Rooms[0].Name, rank: from), Board(Rooms[1].Name, rank: 4)], isPrevData: true);
        await Delay.Seconds(1.2);
        using (FrameWatch.Start(stage, () => PrizeCellFaults().Concat(MatchesFaults()).Concat(RowTextFaults())))
        {
            Send([Board(Rooms[0].Name, rank: to)], isPrevData: true);
            await stage.Strip(seconds, frames: 12);
        }

        // Every row that the animation turned over shows its count of matches for two seconds before its points; the board is
        // settled once the last of them has its points back.
        await Delay.Seconds(2.8);
        await stage.Snap("end");
        stage.Faults.UnionWith(BoardFaults().Select(fault => fault.Item2));
    }

    // A prize cell turns over whole: whatever it draws behind its digit is folded on the screen as far as the digit is, frame by
    // frame, so that no backing stands at full height round a folded digit. Folds are shares of each part's own height at rest.
    private static IEnumerable<(string, string)> PrizeCellFaults() =>
        from prize in SceneObject.FindComponents<WinnersClubPrizeViewer>()
        from cell in prize.Transform.Children.OfType<RectTransform>()
        where cell.SceneObject.Name.StartsWith("Digit", StringComparison.Ordinal) && OnScreen.IsVisible(cell)
        let pixels = cell.ScreenBounds().Height / cell.Rect.Height
        let digit = Fold(cell.SceneObject.GetComponentInChildren<Label>()!.RectTransform, pixels)
        from backing in cell.SceneObject.GetComponentsInChildren<Image>()
        where backing.Color.A > 0 && OnScreen.IsDrawn(backing.RectTransform)
        let drawn = Fold(backing.RectTransform, pixels)
        where MathF.Abs(drawn - digit) > 0.05f
        select ($"prize {backing.SceneObject.Name}", $"A prize cell's {backing.SceneObject.Name} stands at {drawn:P0} of its height round its digit folded to {digit:P0}");

    // A row that counts its matches before its points writes the count in the points' place and goes on showing whose row it is:
    // the name stays in sight beside the count, whole, and the two keep clear of each other.
    private static IEnumerable<(string, string)> MatchesFaults() =>
        from row in SceneObject.FindComponents<WinnersClubUserView>()
        where OnScreen.IsVisible(row.SceneObject.RectTransform) && row.Transform.LocalScale.Y is WinnersClubUserView.ScaleForOpponent or WinnersClubUserView.ScaleForPlayer
        let labels = row.SceneObject.GetComponentsInChildren<Label>()
        let matches = labels.FirstOrDefault(label => label.Text.EndsWith("MATCHES PLAYED", StringComparison.Ordinal) && label.Alpha > 0.5f)
        where matches is not null
        let name = labels.FirstOrDefault(label => label != matches && label.Text == row.ShownName && row.ShownName.Length > 0)
        let fault = matches.SceneObject.Name != "Points" ? $"\"{OnScreen.TextOf(matches)}\" is written in the row's {matches.SceneObject.Name}, not its points"
            : name is null || name.Alpha < 0.5f || !OnScreen.IsDrawn(name.RectTransform) ? $"\"{OnScreen.TextOf(matches)}\" stands in a row that shows no name"
            : name.Layout.Characters.ToArray().Any(character => character.Character == '…') ? $"\"{OnScreen.TextOf(matches)}\" leaves the name {name.Text} cut short"
            : CanvasAudit.InkOf(name).Overlaps(CanvasAudit.InkOf(matches)) ? $"\"{OnScreen.TextOf(matches)}\" is written over the name {name.Text}"
            : null
        where fault is not null
        select ("matches place", fault);

    /// <summary>
    /// A settled board reads as a leaderboard: its rows, top to bottom, stand on places that only grow, the top five's from 1 with
    /// none left out and the player's block on three places in a row; the points fall as the places do; and every row's words
    /// stay on the row.
    /// </summary>
    private static IEnumerable<(string, string)> BoardFaults()
    {
        foreach (var board in SceneObject.FindComponents<WinnersClubView>())
        {
            var rows = board.SceneObject.GetComponentsInChildren<WinnersClubUserView>()
                .Where(row => row.SceneObject.ActiveInHierarchy && OnScreen.IsVisible(row.SceneObject.RectTransform) && row.Transform.LocalScale.Y > 0.5f)
                .OrderByDescending(row => row.SceneObject.RectTransform.ScreenBounds().Center.Y).ToList();
            if (rows.Count == 0)
            {
                continue;
            }

            var places = rows.Select(row => row.ShownPlace).ToList();
            var top = places.TakeWhile(place => place <= 5).ToList();
            var block = places.Skip(top.Count).ToList();
            var read = string.Join(", ", places);
            if (!top.SequenceEqual(Enumerable.Range(1, top.Count).Select(place => (long)place))
                || !block.SequenceEqual(Enumerable.Range(0, block.Count).Select(step => (block.FirstOrDefault() + step))))
            {
                yield return ("club places", $"The club board's rows read the places {read}, top to bottom");
            }

            var points = rows.Where(row => !row.ShownPoints.Contains("MATCHES", StringComparison.Ordinal))
                .Select(row => (row.ShownPlace, Points: long.Parse("0" + new string([.. row.ShownPoints.Where(char.IsAsciiDigit)]), System.Globalization.CultureInfo.InvariantCulture)))
                .ToList();
            if (points.Zip(points.Skip(1)).Any(pair => pair.Second.Points > pair.First.Points))
            {
                yield return ("club points", $"The club board's points do not fall with the places: {string.Join(", ", points.Select(row => $"{row.ShownPlace}: {row.Points}"))}");
            }

        }

        foreach (var fault in RowTextFaults())
        {
            yield return fault;
        }
    }

    // Whatever a row writes, its rank, name, points or count of matches, stays on one line (the count on two) and on the row's
    // plate, in every frame, the row's turning over included.
    private static IEnumerable<(string, string)> RowTextFaults() =>
        (from row in SceneObject.FindComponents<WinnersClubUserView>()
         where OnScreen.IsVisible(row.SceneObject.RectTransform)
         from label in row.SceneObject.GetComponentsInChildren<Label>()
         where label.SceneObject.ActiveInHierarchy && label.Alpha > 0.5f && label.Text.Length > 0
             && label.GetComponentInParent<WinnersClubRankStatusViewer>() is null
         let lines = label.Layout.Characters.ToArray().Select(character => MathF.Round(character.Origin.Y)).Distinct().Count()
         // The count of matches stacks its words on two lines in the points' place, beside the name.
         where lines > (label.Text.EndsWith("MATCHES PLAYED", StringComparison.Ordinal) && label.SceneObject.Name == "Points" ? 2 : 1)
         select ($"club row lines {label.SceneObject.Name}", $"\"{OnScreen.TextOf(label)}\" breaks onto {lines} lines in {row.ShownName}'s row on the club board"))
        .Concat(
        from row in SceneObject.FindComponents<WinnersClubUserView>()
        where OnScreen.IsVisible(row.SceneObject.RectTransform)
        let backing = row.Transform.Find("Background")?.SceneObject.GetComponent<Image>()
        where backing is not null
        let plate = backing.RectTransform.ScreenBounds().Inflate(1)
        from label in row.SceneObject.GetComponentsInChildren<Label>()
        where label.SceneObject.ActiveInHierarchy && label.Alpha > 0.5f && label.Text.Length > 0
            && label.GetComponentInParent<WinnersClubRankStatusViewer>() is null
        let ink = CanvasAudit.InkOf(label)
        where ink.XMin < plate.XMin || ink.XMax > plate.XMax || ink.YMin < plate.YMin || ink.YMax > plate.YMax
        select ($"club row text {label.SceneObject.Name}", $"\"{OnScreen.TextOf(label)}\" stands out of {row.ShownName}'s row on the club board"));

    private static float Fold(RectTransform part, float pixelsPerUnit) => part.ScreenBounds().Height / (part.Rect.Height * pixelsPerUnit);

    private static async Task<(LobbyScreen Screen, LobbyRoomViewsManager Manager)> EnterLobby(Stage stage, Room[]? rooms = null, int? level = null)
    {
        var ui = stage.StandUpUi();
        UserModel.Instance.UserInfo.Experience.Level = level ?? UserModel.Instance.Level;
        _ = new FakeGameServer();
        new FakeWebService().Reply<WinnersClubFriendsWebRequest>(new WinnersClubFriendsResponse { FriendInfo = Row(People[7], 7) });
        ShotMissions.Install();
        ServiceLocator.Add<ILegalSystem>(new LegalSystem());
        ServiceLocator.Add<IFriendsManager>(new FriendsManager());
        ServiceLocator.Add(new InboxManager());
        ServiceLocator.Add(new WatchAndEarnManager());
        LobbyModel.Instance.UpdateRooms(rooms ?? Rooms);
        LobbyRoomCardView[] cards = [.. (rooms ?? Rooms).Select(room => LobbyRoomCardView.Build(room.Id, room.Name))];
        var manager = new LobbyRoomViewsManager { BeginnerRoomCardView = cards[0], RookiesRoomCardView = cards[1], SharksRoomCardView = cards[2] };
        var screen = SceneObject.Build(() => LobbyScreen.Build(manager, cards.Select(card => card.SceneObject), LobbyButtonBar.Build()));
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount, ChipChangeReason.Non);
        await Delay.Seconds(2.1);
        return (screen, manager);
    }

    private static async Task Click(string target) => await new Player().Click(target);

    private static void Send(WinnersClubRoomData[] rooms, bool isPrevData = false) =>
        SignalBus.Fire(new WinnersClubDataReceivedSignal { IsPrevData = isPrevData, RoomNameToData = rooms.ToDictionary(room => room.RoomName) });

    /// <summary>
    /// A week's leaderboard with the player at a place; 0 leaves the player unranked. The others keep their names and points from
    /// one reply to the next, and the player stands among them where the points put them, so that a change of place moves the
    /// rows that the player passed and no one else.
    /// </summary>
    private static WinnersClubRoomData Board(string room, long rank, long wins = 9, long prize = 2_500_000)
    {
        var player = Row(Cast.You, rank);
        player.Score = rank switch
        {
            0 => 0,
            1 => Leader(0).Score + 1_000,
            <= 5 => (Leader((int)rank - 2).Score + Leader((int)rank - 1).Score) / 2,
            _ => ScoreAt(rank),
        };
        player.WinCount = wins;
        List<WinnersClubUserInfo> topFive = [.. Enumerable.Range(1, 5).Select(place => place == rank ? player : Leader(place < rank || rank == 0 ? place - 1 : place - 2, place))];
        List<WinnersClubUserInfo> around = rank > 5 ? [Around(rank - 1), player, Around(rank + 1)] : [];
        return new WinnersClubRoomData
        {
            RoomName = room,
            Prize = prize,
            TimeLeft = 3 * 86_400 + 5 * 3_600 + 17 * 60,
            EntryRule = new WinnersClubEntryRule { Rule = WinnersClubConstants.WinRuleTypeKey, Count = 5 },
            PlayerInfo = player,
            TopFiveUser = topFive,
            UserPlacement = around,
            WeekId = 7,
        };

        // The leaders' points stand by name; place by place they fall as the places do.
        static WinnersClubUserInfo Leader(int name, long place = 0)
        {
            var row = Row(People[name], place == 0 ? name + 1 : place);
            row.Score = ScoreAt(name + 1);
            return row;
        }

        // Below the top five each place has its own holder, so that the neighbours of a climb are new people on their own points.
        static WinnersClubUserInfo Around(long place)
        {
            var row = Row(place switch { 7 => Cast.Ilse, 8 => Cast.Marco, 10 => Cast.Lucas, 13 => Cast.Finn, _ => People[5 + (int)(place % 2)] }, place);
            row.Score = ScoreAt(place);
            return row;
        }
    }

    private static long ScoreAt(long place) => 400 + 12_000 / place;

    /// <summary>A week that the player has not entered: the rule's whole count is shown.</summary>
    private static WinnersClubRoomData Unranked(WinnersClubRoomData room)
    {
        room.PlayerInfo = null;
        return room;
    }

    /// <summary>A player row without a rule, which the panel cannot read.</summary>
    private static WinnersClubRoomData Broken(WinnersClubRoomData room)
    {
        room.EntryRule = null!;
        return room;
    }

    private static WinnersClubRoomData Closed(WinnersClubRoomData room)
    {
        (room.PlayerInfo, room.EntryRule) = (null, null!);
        return room;
    }

    private static WinnersClubUserInfo Row(Cast.Person person, long rank) => new()
    {
        Uid = person.Uid,
        Name = person.Name,
        Rank = rank,
        Score = rank == 0 ? 0 : 400 + 12_000 / rank,
        MatchCount = 31 - rank,
        WinCount = 9,
        Flag = person.Flag,
        ShowFlag = true,
    };
}
