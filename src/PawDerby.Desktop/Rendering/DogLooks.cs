using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The forty dog kinds, each shaped and coloured after its breed; the costumed and fantasy kinds
/// at the top borrow a breed's shape and shine in jewel, pearl, gold and starlight.
/// </summary>
public static class DogLooks
{
    public const int Count = 40;

    private static readonly DogLook[] Looks =
    [
        new(1, Hex(0xE3A866), Hex(0xFFF1DA), EarStyle.Floppy, CoatPattern.Blaze, DogBuild.Plain),
        // Chihuahua: a chocolate-and-cream apple head, huge ears, tiny body on thin legs.
        new(2, Hex(0xC08552), Hex(0xFFF1DA), EarStyle.Bat, CoatPattern.Blaze, new(Length: 0.65f, Legs: 0.8f, Head: 1.3f, Muzzle: 0.45f, EarSize: 1.5f, Tail: TailStyle.Curl, Chubby: 0.05f)),
        // Dachshund: long low body, long muzzle and drop ears.
        new(3, Hex(0x9E4A26), Hex(0xD98A52), EarStyle.Long, CoatPattern.Points, new(Length: 1.75f, Legs: 0.4f, Head: 0.9f, Muzzle: 1.6f, EarSize: 0.9f, Tail: TailStyle.Whip, Chubby: 0.2f)),
        // Pug: fawn with a black mask and eye rims, a wrinkled brow, flat face, curled tail, stout.
        new(4, Hex(0xDDB98A), Hex(0x2E2628), EarStyle.Fold, CoatPattern.Mask, new(Length: 0.85f, Legs: 0.6f, Head: 1.2f, Muzzle: 0.1f, EarSize: 1.1f, Tail: TailStyle.Curl, Chubby: 1f)),
        // Beagle: tricolour with long drop ears and a white-tipped tail.
        new(5, Hex(0xCC8444), Hex(0x2F2A2B), EarStyle.Long, CoatPattern.Tricolour, new(Length: 1.05f, Legs: 0.85f, Muzzle: 1.15f, EarSize: 1.05f, Chubby: 0.5f)),
        // Corgi: red and white, short legs, long body, big ears, fox face.
        new(6, Hex(0xE98E3C), Hex(0xFFF6EA), EarStyle.Bat, CoatPattern.Blaze, new(Length: 1.35f, Legs: 0.42f, Muzzle: 1.15f, EarSize: 0.95f, Tail: TailStyle.Stub, Chubby: 0.6f)),
        // Shiba Inu: red with cream cheeks, small pricked ears, curled tail.
        new(7, Hex(0xD46A2C), Hex(0xFFF0DC), EarStyle.Pointy, CoatPattern.Blaze, new(Legs: 0.95f, Muzzle: 0.95f, EarSize: 0.75f, Tail: TailStyle.Curl, Chubby: 0.5f)),
        // Poodle: apricot wool, topknot and ear puffs, clipped tail with a ball.
        new(8, Hex(0xF3C9A8), Hex(0xFFE6D2), EarStyle.Puff, CoatPattern.Plain, new(Length: 0.9f, Legs: 1.3f, Muzzle: 1.3f, Tail: TailStyle.Pompom, Chubby: 0.3f, Ruff: 0.5f)),
        // Pomeranian: an orange puff whose pale ruff frames its fox face like a sunburst, tiny ears, a plume over the back.
        new(9, Hex(0xF39A2E), Hex(0xFFD9A0), EarStyle.Pointy, CoatPattern.Mane, new(Length: 0.7f, Legs: 0.55f, Head: 1.05f, Muzzle: 0.55f, EarSize: 0.6f, Tail: TailStyle.Plume, Chubby: 1f, Ruff: 1f)),
        // Jack Russell: white with tan patches, folded ears.
        new(10, Hex(0xEDE2CF), Hex(0xB8743A), EarStyle.Fold, CoatPattern.EyePatch, new(Length: 1.0f, Legs: 0.85f, Muzzle: 1.1f, Chubby: 0.35f)),
        // Schnauzer: salt and pepper with a long beard and brows.
        new(11, Hex(0x8C8F96), Hex(0xE6E6E2), EarStyle.Fold, CoatPattern.Beard, new(Legs: 1.0f, Muzzle: 1.35f, Tail: TailStyle.Stub, Chubby: 0.4f)),
        // French Bulldog: blue-grey with a white chest, bat ears, flat face.
        new(12, Hex(0x6E7B8E), Hex(0xF4F1EA), EarStyle.Bat, CoatPattern.Blaze, new(Length: 0.85f, Legs: 0.6f, Head: 1.2f, Muzzle: 0.2f, EarSize: 0.95f, Tail: TailStyle.Stub, Chubby: 0.95f)),
        // Border Collie: black and white, half-pricked ears, low plume.
        new(13, Hex(0x252939), Hex(0xFFFDF6), EarStyle.Fold, CoatPattern.Blaze, new(Length: 1.1f, Legs: 1.05f, Muzzle: 1.2f, EarSize: 1.3f, Tail: TailStyle.Plume, Chubby: 0.3f)),
        // Dalmatian: white with black spots, drop ears, long legs.
        new(14, Hex(0xFBFBF6), Hex(0x26242A), EarStyle.Floppy, CoatPattern.Spots, new(Length: 1.1f, Legs: 1.3f, Muzzle: 1.25f, Tail: TailStyle.Whip, Chubby: 0.3f)),
        // Labrador: yellow, sturdy, drop ears, otter tail.
        new(15, Hex(0xEDCB7E), Hex(0xFFF0C8), EarStyle.Floppy, CoatPattern.Plain, new(Length: 1.15f, Legs: 1.1f, Muzzle: 1.2f, Chubby: 0.7f)),
        // Golden Retriever: gold with feathered ears and a plume.
        new(16, Hex(0xD99B45), Hex(0xF4CF8E), EarStyle.Feathered, CoatPattern.Plain, new(Length: 1.2f, Legs: 1.15f, Muzzle: 1.2f, EarSize: 0.8f, Tail: TailStyle.Plume, Chubby: 0.6f)),
        // Husky: grey with a dark cap over a white face and chest, pricked ears, ice-blue eyes, curled brush.
        new(17, Hex(0x6F7A8C) * 1.1f, Hex(0xCFE0F5), EarStyle.Pointy, CoatPattern.Cap, new(Length: 1.15f, Legs: 1.15f, Muzzle: 1.2f, Tail: TailStyle.Curl, Chubby: 0.5f), Eyes: Hex(0x3E9BE0)),
        // Samoyed: a white cloud with a ruff, pricked ears, plume over the back.
        new(18, Hex(0xF3DDB6), Hex(0xFFFFFF), EarStyle.Pointy, CoatPattern.Plain, new(Length: 1.1f, Legs: 1.05f, Muzzle: 0.95f, EarSize: 0.85f, Tail: TailStyle.Plume, Chubby: 0.9f, Ruff: 1f)),
        // Greyhound: fawn with dark brindle stripes, tall and slim, long narrow head, folded rose ears.
        new(19, Hex(0x94765F), Hex(0xFFF4E6), EarStyle.Fold, CoatPattern.Brindle, new(Length: 1.3f, Legs: 1.65f, Head: 0.85f, Muzzle: 1.8f, EarSize: 0.9f, Tail: TailStyle.Whip, Chubby: 0f)),
        // Whippet: a small greyhound in blue and white.
        new(20, Hex(0x9C9AAE), Hex(0xFFFBF5), EarStyle.Fold, CoatPattern.Socks, new(Length: 1.1f, Legs: 1.4f, Head: 0.85f, Muzzle: 1.65f, EarSize: 0.8f, Tail: TailStyle.Whip, Chubby: 0f)),
        // Afghan Hound: a silver-cream silky coat and long ears with a dark mask, ring tail.
        new(21, Hex(0xD2C7B2), Hex(0x6A4A30), EarStyle.Feathered, CoatPattern.Mask, new(Length: 1.2f, Legs: 1.5f, Head: 0.9f, Muzzle: 1.7f, EarSize: 1.3f, Tail: TailStyle.Curl, Chubby: 0.45f, Ruff: 0.3f)),
        // Saluki: a slim sighthound, cream with feathered tan ears.
        new(22, Hex(0xD8AE94), Hex(0xB07A48), EarStyle.Feathered, CoatPattern.Saddle, new(Length: 1.25f, Legs: 1.6f, Head: 0.85f, Muzzle: 1.75f, EarSize: 0.9f, Tail: TailStyle.Whip, Chubby: 0f)),
        // Akita: big red dog with a white mask, small ears, big curled tail.
        new(23, Hex(0xC45A36), Hex(0xFFF6EE), EarStyle.Pointy, CoatPattern.Blaze, new(Length: 1.2f, Legs: 1.15f, Head: 1.1f, Muzzle: 0.95f, EarSize: 0.7f, Tail: TailStyle.Curl, Chubby: 0.85f)),
        // Doberman: black and tan, tall, pricked ears, docked tail.
        new(24, Hex(0x36201D), Hex(0xC0682E), EarStyle.Pointy, CoatPattern.Points, new(Length: 1.15f, Legs: 1.45f, Muzzle: 1.55f, EarSize: 1.2f, Tail: TailStyle.Stub, Chubby: 0.15f)),
        // Saint Bernard: huge, red with a white blaze up the face between dark eye patches, a white chest.
        new(25, Hex(0xB06038), Hex(0xFFF8EE), EarStyle.Floppy, CoatPattern.FaceBlaze, new(Length: 1.3f, Legs: 1.15f, Head: 1.25f, Muzzle: 0.85f, EarSize: 1.1f, Chubby: 1f, Ruff: 0.3f)),
        // Great Dane: very tall fawn with a black mask.
        new(26, Hex(0xCFA36A), Hex(0x2B2426), EarStyle.Floppy, CoatPattern.Mask, new(Length: 1.3f, Legs: 1.8f, Head: 1.05f, Muzzle: 1.45f, EarSize: 0.8f, Tail: TailStyle.Whip, Chubby: 0.25f)),
        // Bernese Mountain Dog: black with rust brows and paws and a white chest and muzzle, fluffy.
        new(27, Hex(0x2A2730), Hex(0xB8602C), EarStyle.Floppy, CoatPattern.Tripoint, new(Length: 1.25f, Legs: 1.1f, Head: 1.1f, Muzzle: 1.05f, Tail: TailStyle.Plume, Chubby: 0.9f, Ruff: 0.4f)),
        // Newfoundland: a giant brown bear of a dog.
        new(28, Hex(0x6E4432), Hex(0x8A6048), EarStyle.Floppy, CoatPattern.Plain, new(Length: 1.35f, Legs: 1.05f, Head: 1.25f, Muzzle: 0.85f, EarSize: 0.8f, Tail: TailStyle.Plume, Chubby: 1f, Ruff: 0.6f)),
        // Tibetan Mastiff: a lion mane in deep gold.
        new(29, Hex(0xB86A22), Hex(0x3A2418), EarStyle.Floppy, CoatPattern.Mask, new(Length: 1.25f, Legs: 1.2f, Head: 1.15f, Muzzle: 0.8f, EarSize: 0.7f, Tail: TailStyle.Curl, Chubby: 1f, Ruff: 1.4f)),
        // Irish Wolfhound: the tallest, wiry grey with a beard.
        new(30, Hex(0xA39A8E), Hex(0xD8D2C6), EarStyle.Fold, CoatPattern.Beard, new(Length: 1.35f, Legs: 1.85f, Head: 0.95f, Muzzle: 1.55f, EarSize: 0.8f, Tail: TailStyle.Whip, Chubby: 0.2f)),
        // Detective Hound: a droopy bloodhound with ears to the ground, in a deerstalker.
        new(31, Hex(0xB4683E), Hex(0x4A2E22), EarStyle.Long, CoatPattern.Saddle, new(Length: 1.3f, Legs: 0.8f, Head: 1.1f, Muzzle: 1.4f, EarSize: 1.4f, Chubby: 0.7f), DogCostume.Detective),
        // Pirate Pup: a scruffy tan terrier with a black eye patch under a tricorn.
        new(32, Hex(0xC99562), Hex(0x111018), EarStyle.Fold, CoatPattern.EyePatch, new(Legs: 0.9f, Muzzle: 1.1f, EarSize: 1.2f, Chubby: 0.5f), DogCostume.Pirate),
        // Knight Terrier: a bearded terrier in steel blue under a plumed helmet.
        new(33, Hex(0x7F95B8), Hex(0xE8EEF8), EarStyle.Fold, CoatPattern.Beard, new(Length: 1.05f, Legs: 0.9f, Muzzle: 1.3f, Tail: TailStyle.Stub, Chubby: 0.5f), DogCostume.Knight),
        // Ninja Shiba: a shiba in night colours with a pale face and a red headband.
        new(34, Hex(0x3A2E5E), Hex(0xD8D0F0), EarStyle.Pointy, CoatPattern.Blaze, new(Legs: 0.95f, Muzzle: 0.95f, EarSize: 0.8f, Tail: TailStyle.Curl, Chubby: 0.5f), DogCostume.Ninja),
        // Astro Pup: a round moon-white pup with big ears, a jetpack and an antenna.
        new(35, Hex(0xB4E4FA), Hex(0xFFFFFF), EarStyle.Round, CoatPattern.Socks, new(Length: 0.9f, Legs: 0.75f, Head: 1.25f, Muzzle: 0.6f, EarSize: 1.3f, Tail: TailStyle.Stub, Chubby: 0.9f), DogCostume.Astronaut),
        // Wizard Poodle: a poodle in violet wool under a starry hat.
        new(36, Hex(0x9A5AE0), Hex(0xE6CCFF), EarStyle.Puff, CoatPattern.Plain, new(Length: 0.9f, Legs: 1.3f, Muzzle: 1.3f, Tail: TailStyle.Pompom, Chubby: 0.3f, Ruff: 0.6f), DogCostume.Wizard),
        // Royal Corgi: a corgi in gold with a royal cape.
        new(37, Hex(0xFFCB30), Hex(0xFFF4D8), EarStyle.Bat, CoatPattern.Blaze, new(Length: 1.35f, Legs: 0.42f, Muzzle: 1.15f, EarSize: 0.95f, Tail: TailStyle.Stub, Chubby: 0.6f), DogCostume.Royal),
        // Thunder Wolf: a lean wolf in storm blue with a long muzzle, a brush and lightning down its flanks.
        new(38, Hex(0x4A5FD8), Hex(0xFFE566), EarStyle.Pointy, CoatPattern.Socks, new(Length: 1.3f, Legs: 1.35f, Muzzle: 1.5f, EarSize: 1.1f, Tail: TailStyle.Plume, Chubby: 0.3f, Ruff: 0.5f), DogCostume.Thunder),
        // Sky Guardian: a great silver-white mountain dog standing on a cloud.
        new(39, Hex(0xC9D3DF), Hex(0x8CB8F0), EarStyle.Floppy, CoatPattern.Plain, new(Length: 1.3f, Legs: 1.25f, Head: 1.15f, Muzzle: 1.0f, Tail: TailStyle.Plume, Chubby: 0.8f), DogCostume.Cloud),
        // Sirius the Star Dog: a sighthound with glowing stars in its coat.
        new(40, Hex(0x78EEDC), Hex(0xFFFFFF), EarStyle.Feathered, CoatPattern.Socks, new(Length: 1.2f, Legs: 1.45f, Head: 0.95f, Muzzle: 1.5f, Tail: TailStyle.Plume, Chubby: 0.3f), DogCostume.Stars),
    ];

    /// <summary>The look of a dog level, 1 to 40.</summary>
    public static DogLook ForLevel(int level) => Looks[Math.Clamp(level, 1, Count) - 1];

    /// <summary>"Dog01" .. "Dog40".</summary>
    public static string ModelName(int level) => $"Dog{level:00}";
}
