using System.Diagnostics;
using Atelier.Art;
using Atelier.ArtSheet;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

if (args.Length >= 2 && args[0] == "--time")
{
    var timer = new SkiaSpriteBaker();
    foreach (var id in args.Skip(1))
    {
        var (_, _, w, h) = ArtIds.Parse(id);
        var doll = id.StartsWith("doll") || id.StartsWith("vsgirls") || id.StartsWith("girl");
        var sprite = w > 0 ? new Sprite(id, w, h) : new Sprite(id, doll ? ArtIds.DollWidth : 1080, doll ? ArtIds.DollHeight : 1920);
        timer.Bake(sprite);
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < 5; i++) timer.Bake(sprite);
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        Console.WriteLine($"{id,-40} {watch.Elapsed.TotalMilliseconds / 5,8:F1} ms wall {used.TotalMilliseconds / 5,8:F1} ms cpu");
    }
    return 0;
}
if (args.Length >= 3 && args[0] == "--one")
{
    // One picture alone at its own size, for a close look: --one FILE.png ID [W H].
    var (_, _, iw, ih) = ArtIds.Parse(args[2]);
    (iw, ih) = args.Length >= 5 ? (int.Parse(args[3]), int.Parse(args[4])) : iw > 0 ? (iw, ih) : (ArtIds.DollWidth, ArtIds.DollHeight);
    var one = new Sheet(args[2], 1, iw, ih);
    one.Add(args[2], new SkiaSpriteBaker().Bake(new Sprite(args[2], iw, ih)));
    one.Save(args[1]);
    return 0;
}
if (args.Length >= 3 && args[0] == "--hats")
{
    // Alice's figure in one hair under every hat, close up: --hats FILE.png HAIR.
    var pairBaker = new SkiaSpriteBaker();
    var hairItem = int.Parse(args[2]);
    var close = new Sheet($"Hair {hairItem} under every hat", 8, 280, 250);
    for (var hatItem = 0; hatItem < ClothingCategory.Hat.ItemCount(); hatItem++)
    {
        var hatPicture = hatItem > 0 ? ArtIds.Garment(ClothingCategory.Hat, hatItem) : null;
        var layers = new List<BakedImage> { pairBaker.Bake(ArtIds.DollBase(1)), pairBaker.Bake(ArtIds.Garment(ClothingCategory.Shirt, 0)),
            pairBaker.Bake(Worn(ClothingCategory.Hair, ArtIds.Garment(ClothingCategory.Hair, hairItem), hatPicture)) };
        if (hatPicture is not null) layers.Add(pairBaker.Bake(hatPicture));
        close.AddCrop($"hat {hatItem}", new SKRect(100, 0, 380, 250), [.. layers]);
    }
    close.Save(args[1]);
    return 0;
}
if (args.Length < 2 || args[0] != "--sheet")
{
    Console.WriteLine("usage: Atelier.ArtSheet --sheet DIR [ui|scenes|map|doll|CATEGORY|hathair|girlhats|vsgirls|thumbs|eventgirls|events|girlK ...]\n       Atelier.ArtSheet --one FILE.png ID [W H]\n       Atelier.ArtSheet --hats FILE.png HAIR\n       Atelier.ArtSheet --time ID ...");
    return 1;
}
var dir = Directory.CreateDirectory(args[1]).FullName;
var only = args.Skip(2).ToHashSet(StringComparer.OrdinalIgnoreCase);
bool Want(string name) => only.Count == 0 || only.Contains(name);
var baker = new SkiaSpriteBaker();
var timings = new List<(string Id, double Ms)>();

BakedImage Bake(Sprite s)
{
    var watch = Stopwatch.StartNew();
    var img = baker.Bake(s);
    timings.Add((s.Id, watch.Elapsed.TotalMilliseconds));
    return img;
}

BakedImage[] Dressed(DollView.Outfit outfit)
{
    var layers = new List<BakedImage> { Bake(ArtIds.DollBase(outfit.Skin)) };
    var hat = outfit.Items.TryGetValue(ClothingCategory.Hat, out var h) && h > 0 ? ArtIds.Garment(ClothingCategory.Hat, h) : null;
    foreach (var c in DollView.DrawOrder)
        if (outfit.Items.TryGetValue(c, out var i) && i >= 0) layers.Add(Bake(Worn(c, ArtIds.Garment(c, i), hat)));
    return layers.ToArray();
}

if (Want("ui"))
{
    var ui = new Sheet("Interface", 6, 300, 200);
    ui.Add("panel", Bake(ArtIds.Panel(420, 300)));
    foreach (var style in Enum.GetValues<ButtonStyle>()) ui.Add("button " + style, Bake(ArtIds.Button(420, 130, style)));
    ui.Add("icon button", Bake(ArtIds.Button(130, 130, ButtonStyle.White)), Bake(ArtIds.Icon("gear", 80)));
    ui.Add("ribbon", Bake(ArtIds.Ribbon(560, 130)));
    ui.Add("chip", Bake(ArtIds.Chip(300, 96)), Bake(ArtIds.Icon("coin", 84)));
    ui.Add("veil", Bake(ArtIds.Veil(64, 64)));
    ui.Add("title", Bake(ArtIds.Title(760, 300)));
    ui.Add("level open / locked / new", Bake(ArtIds.LevelStop(true, 150)));
    ui.Add("level locked", Bake(ArtIds.LevelStop(false, 150)));
    ui.Add("level new", Bake(ArtIds.NewLevelMark(150)));
    ui.Add("marker", Bake(ArtIds.MapMarker(120, 160)));
    for (var t = 1; t <= 3; t++) ui.Add("coinpile" + t, Bake(ArtIds.CoinPile(t, 200)));
    ui.Add("portrait frame", Bake(ArtIds.PortraitFrame(300, 380)), Bake(new Sprite("vsgirls/3", 480, 900)));
    ui.Add("unknown id", Bake(new Sprite("ui/nothing@200x200", 200, 200)));
    ui.Save(Path.Combine(dir, "ui.png"));
    var big = new Sheet("Title and panel pieces at full size", 2, 920, 360);
    big.Add("title 920x360", Bake(ArtIds.Title(920, 360)));
    big.Add("ribbon over panel", Bake(ArtIds.Ribbon(656, 130)));
    big.Save(Path.Combine(dir, "title.png"));

    string[] icons = ["coin", "diamond", "lock", "star", "star-empty", "sound-on", "sound-off", "close", "back", "gear", "play", "home", "plus", "pin", "exit", "map", "list", "heart"];
    var iconSheet = new Sheet("Icons on white and rose buttons", 9, 130, 130);
    foreach (var name in icons) iconSheet.Add(name, Bake(ArtIds.Button(130, 130, ButtonStyle.White)), Bake(ArtIds.Icon(name, 80)));
    foreach (var name in icons) iconSheet.Add(name, Bake(ArtIds.Button(130, 130, ButtonStyle.Rose)), Bake(ArtIds.Icon(name, 80)));
    foreach (var name in icons) iconSheet.Add(name + " 48", Bake(ArtIds.Icon(name, 48)));
    iconSheet.Save(Path.Combine(dir, "icons.png"));
}

if (Want("scenes"))
{
    var scenes = new Sheet("Backdrops", 6, 270, 480);
    scenes.Add("splash", Bake(ArtIds.Scene("splash", 1080, 1920)), Bake(ArtIds.Title(920, 360)));
    scenes.Add("menu", Bake(ArtIds.Scene("menu", 1080, 1920)));
    foreach (var folder in new[] { "bedroom", "streets", "runway" })
        foreach (var s in new SpriteFolders().LoadAll(folder)) scenes.Add(s.Id, Bake(s));
    scenes.Save(Path.Combine(dir, "scenes.png"));
    var near = new Sheet("Backdrops at half size", 3, 540, 960);
    foreach (var id in new[] { "scene/menu@1080x1920", "bedroom/3", "streets/1" }) near.Add(id, Bake(new Sprite(id, 1080, 1920)));
    near.Save(Path.Combine(dir, "scenes-near.png"));
}

if (Want("map"))
{
    var map = new Sheet("Level map", 1, 300, 2240);
    map.Add($"scene/map@1080x{MapPath.Height}", Bake(ArtIds.Scene("map", 1080, MapPath.Height)));
    map.Save(Path.Combine(dir, "map.png"));
    var whole = Bake(ArtIds.Scene("map", 1080, MapPath.Height));
    var views = new Sheet("Level map, one screen at a time", 4, 405, 720);
    foreach (var top in new[] { 0, 2400, 4800, MapPath.Height - 1920 })
        views.AddCrop($"from y {top}", new SKRect(0, top, 1080, top + 1920), whole);
    views.Save(Path.Combine(dir, "map-views.png"));
}

var eventFolders = EventFoldersOf();

var context = new Dictionary<ClothingCategory, int>
{
    [ClothingCategory.Hair] = 0, [ClothingCategory.Shirt] = 0, [ClothingCategory.Pan] = 0, [ClothingCategory.Shoe] = 1,
};

if (Want("doll"))
{
    var bases = new Sheet("Base figure", 5, 240, 450);
    for (var s = 0; s < 5; s++) bases.Add($"doll/base/{s}", Bake(ArtIds.DollBase(s)));
    bases.Save(Path.Combine(dir, "base.png"));
    var alice = new Sheet("Alice at full size", 2, 480, 900);
    alice.Add("Alice", Dressed(DollView.Alice));
    alice.Add("base 1", Bake(ArtIds.DollBase(1)));
    alice.Save(Path.Combine(dir, "alice.png"));
}

foreach (var category in ClothingCategories.All)
{
    if (!Want(category.ToString())) continue;
    var sheet = new Sheet($"{category}: {category.ItemCount()} items", 10, 180, 338);
    for (var i = 0; i < category.ItemCount(); i++)
    {
        var items = Context(category, i);
        sheet.Add($"{category}/{i}", Dressed(new DollView.Outfit(1 + i % 2 * 2, items)));
    }
    sheet.Save(Path.Combine(dir, $"doll-{category}.png"));
    var crop = Zoom(category);
    var zoom = new Sheet($"{category} close up", 8, (int)(crop.Width * 0.8f), (int)(crop.Height * 0.8f));
    for (var i = 0; i < category.ItemCount(); i++)
    {
        var items = Context(category, i);
        zoom.AddCrop($"{category}/{i}", crop, Dressed(new DollView.Outfit(1 + i % 2 * 2, items)));
    }
    zoom.Save(Path.Combine(dir, $"zoom-{category}.png"));
}

if (Want("hathair"))
{
    // Every hat kind (items 1 to 16 are the kinds in turn) over every hair cut (items 0 to 14), head and hat only.
    var head = new SKRect(100, 0, 380, 250);
    for (var first = 0; first < 15; first += 5)
        for (var half = 0; half < 2; half++)
        {
            var pairs = new Sheet($"Hats {half * 8 + 1}-{half * 8 + 8} over hairs {first}-{first + 4}", 8, 140, 125);
            for (var hair = first; hair < first + 5; hair++)
                for (var hat = half * 8 + 1; hat <= half * 8 + 8; hat++)
                    pairs.AddCrop($"hair {hair} hat {hat}", head, Dressed(new DollView.Outfit(1, new Dictionary<ClothingCategory, int>
                    {
                        [ClothingCategory.Shirt] = 0, [ClothingCategory.Hair] = hair, [ClothingCategory.Hat] = hat,
                    })));
            pairs.Save(Path.Combine(dir, $"hats-hairs-{first}-{half}.png"));
        }
}

if (Want("girlhats"))
{
    var head = new SKRect(100, 0, 380, 250);
    for (var k = 1; k <= 15; k++)
    {
        var girls = new Sheet($"girl{k}: her hats (columns) over her hairs (rows)", 9, 140, 125);
        for (var hair = 0; hair < 9; hair++)
            for (var hat = 0; hat < 9; hat++)
                girls.AddCrop($"{hair}/{hat}", head,
                    EventDressed(k, new Dictionary<ClothingCategory, int> { [ClothingCategory.Hair] = hair, [ClothingCategory.Hat] = hat }));
        girls.Save(Path.Combine(dir, $"hats-hairs-girl{k}.png"));
    }
}

if (Want("vsgirls"))
{
    var girls = new Sheet("vsgirls: 0 is Alice, n is the rival of level n", 9, 200, 375);
    foreach (var s in new SpriteFolders().LoadAll("vsgirls")) girls.Add(s.Id, Bake(s));
    girls.Save(Path.Combine(dir, "vsgirls.png"));
}

if (Want("eventgirls"))
{
    var girls = new Sheet("Event girls: base, and in the first items of her wardrobe", 10, 160, 300);
    for (var k = 1; k <= 15; k++)
    {
        girls.Add($"eventgirl/{k}", Bake(ArtIds.EventGirlBase(k)));
        girls.Add($"{ListTitles.EventGirls[k]}", EventDressed(k, new()));
    }
    girls.Save(Path.Combine(dir, "eventgirls.png"));
    var faces = new Sheet("Event girls' faces", 8, 200, 200);
    for (var k = 1; k <= 15; k++) faces.AddCrop($"{k} {ListTitles.EventGirls[k]}", new SKRect(170, 50, 310, 190), Bake(ArtIds.EventGirlBase(k)));
    faces.Save(Path.Combine(dir, "eventgirl-faces.png"));
}

for (var k = 1; k <= 15; k++)
{
    if (!Want("events") && !Want($"girl{k}")) continue;
    var sheet = new Sheet($"girl{k} ({ListTitles.EventGirls[k]}): {ListTitles.Styles[k]} / {ListTitles.Styles[k + 15]}", 10, 120, 225);
    foreach (var (folder, category) in eventFolders)
        for (var i = 0; i < 10; i++)
        {
            // Legs bare for the footwear rows, so socks and shoes show whole.
            var items = new Dictionary<ClothingCategory, int> { [category] = i };
            if (category is ClothingCategory.Sock or ClothingCategory.Shoe) items[ClothingCategory.Pan] = -1;
            sheet.Add($"{folder}/{i}", EventDressed(k, items));
        }
    sheet.Save(Path.Combine(dir, $"event-girl{k}.png"));
    var thumbs = new Sheet($"girl{k} thumbnails", 12, 96, 96, new SKColor(0xFF, 0xFF, 0xFF));
    foreach (var (folder, _) in eventFolders)
        for (var i = 0; i < 12; i++) thumbs.Add($"{folder[..3]}/{i}", Bake(ArtIds.Thumb(new Sprite($"girl{k}/{folder}/{i}", 480, 900), 96)));
    thumbs.Save(Path.Combine(dir, $"event-thumbs-girl{k}.png"));
}

if (Want("thumbs"))
{
    // The whole catalogue at a glance, as the wardrobe lists and shop tiles show it.
    var thumbs = new Sheet("Catalogue thumbnails (96 px)", 15, 96, 96, new SKColor(0xFF, 0xFF, 0xFF));
    foreach (var category in ClothingCategories.All)
        for (var i = 0; i < category.ItemCount(); i++) thumbs.Add($"{category}/{i}", Bake(ArtIds.Thumb(ArtIds.Garment(category, i), 96)));
    thumbs.Save(Path.Combine(dir, "thumbs.png"));
}

foreach (var group in timings.GroupBy(t => ArtIds.Parse(t.Id).Kind).OrderBy(g => g.Key))
    Console.WriteLine($"{group.Key,-10} {group.Count(),4} bakes  mean {group.Average(t => t.Ms),7:F1} ms  max {group.Max(t => t.Ms),7:F1} ms ({group.MaxBy(t => t.Ms).Id})");
Console.WriteLine($"sheets in {dir}");
return 0;

// An event girl in a plain outfit of her own wardrobe (items 0 of the always-on folders), with the given items on.
BakedImage[] EventDressed(int k, Dictionary<ClothingCategory, int> items)
{
    foreach (var c in new[] { ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Shoe })
        items.TryAdd(c, 0);
    var layers = new List<BakedImage> { Bake(ArtIds.EventGirlBase(k)) };
    Sprite Picture(ClothingCategory c, int i) => new($"girl{k}/{eventFolders.First(f => f.Category == c).Folder}/{i}", 480, 900);
    var hat = items.TryGetValue(ClothingCategory.Hat, out var h) && h >= 0 ? Picture(ClothingCategory.Hat, h) : null;
    foreach (var c in DollView.DrawOrder)
        if (items.TryGetValue(c, out var i) && i >= 0) layers.Add(Bake(Worn(c, Picture(c, i), hat)));
    return layers.ToArray();
}

// The hair as the game shows it under a hat.
static Sprite Worn(ClothingCategory c, Sprite picture, Sprite? hat) =>
    c == ClothingCategory.Hair && hat is not null ? ArtIds.HairUnder(picture, hat) : picture;

// A plain outfit around the item, so each garment is seen on a dressed figure.
Dictionary<ClothingCategory, int> Context(ClothingCategory category, int item)
{
    var items = new Dictionary<ClothingCategory, int>(context) { [category] = item };
    if (category == ClothingCategory.Hair) items.Remove(ClothingCategory.Shirt);
    if (category is ClothingCategory.Shoe or ClothingCategory.Sock) items[ClothingCategory.Pan] = 1;
    if (category is ClothingCategory.Hat) items[ClothingCategory.Hair] = item % 15;
    return items;
}

static (string Folder, ClothingCategory Category)[] EventFoldersOf() =>
[
    ("Hairs", ClothingCategory.Hair), ("Shirts", ClothingCategory.Shirt), ("Pants", ClothingCategory.Pan), ("Coats", ClothingCategory.Coat),
    ("Shoes", ClothingCategory.Shoe), ("Bags", ClothingCategory.Bag), ("Ears", ClothingCategory.Ear), ("Necks", ClothingCategory.Neck),
    ("Hats", ClothingCategory.Hat), ("Glasses", ClothingCategory.Glass), ("Socks", ClothingCategory.Sock),
];

static SKRect Zoom(ClothingCategory c) => c switch
{
    ClothingCategory.Hair or ClothingCategory.Ear or ClothingCategory.Glass or ClothingCategory.Hat => new SKRect(110, 0, 370, 300),
    ClothingCategory.Neck => new SKRect(140, 130, 340, 330),
    ClothingCategory.Shirt or ClothingCategory.Coat or ClothingCategory.Bag => new SKRect(100, 160, 400, 660),
    ClothingCategory.Pan => new SKRect(130, 320, 350, 900),
    _ => new SKRect(150, 560, 330, 900),
};
