namespace Atelier.Content.Dialogue;

/// <summary>
/// Every line spoken in the contests, written for this game. Who says a meeting line is fixed by the
/// level's speaking order (the contest's level table); the texts here are written to match it.
/// Lines stay short enough for the chat board at its font size.
/// </summary>
public static class ContestDialogue
{
    /// <summary>Four meeting lines per level: entry n - 1 is level n.</summary>
    public static readonly string[][] Meeting =
    [
        // 1 Mary: Alice first.
        [
            "What a lovely street! Every shop window is a boutique.",
            "Oh, hello! Are you here for the styling face-off too?",
            "I am! I brought cupcakes for luck. Would you like one?",
            "Let's make our outfits as sweet as frosting. Ready, set, style!",
        ],
        // 2 Claire: Alice first.
        [
            "Excuse me, is that a book about the history of fashion?",
            "I'm still learning, but I'd love to have a face-off with you!",
            "Chapter one: a new challenger appears. How exciting!",
            "I've read every style guide in the library. Let's turn the page!",
        ],
        // 3 Anne: Alice first.
        [
            "Wow, did you just jog all the way down the street?",
            "Save some energy, because I'm challenging you to a style-off!",
            "Ha! I never skip a warm-up. I'm stretching my style muscles now.",
            "On your marks, get set... dress up! May the best look win!",
        ],
        // 4 Lily: rival first.
        [
            "Um... hello. Sorry, I didn't mean to stand in your way.",
            "I heard there's a contest... maybe I could try? If you don't mind?",
            "Of course I don't mind! I'd love to see what you come up with.",
            "Your flower hairpin is so pretty. I think you'll bloom out there!",
        ],
        // 5 Joey: rival first.
        [
            "Whoa, watch the board! ...Okay, that stop was totally on purpose.",
            "You're the style kid, right? Think you can out-cool my sneakers?",
            "Cool sneakers are great, but a whole outfit needs a bit of balance.",
            "Park the board and let's find out who rolls out the best look!",
        ],
        // 6 Matha: Alice first.
        [
            "Polka dots and a ribbon scarf! Your look is like an old movie.",
            "Would you like to have a friendly face-off with me?",
            "Well, isn't that just swell! Nobody's asked me in ages, doll.",
            "Classic style never goes out of fashion. Let's give it a whirl!",
        ],
        // 7 Lina: rival first.
        [
            "One, two, three, spin! Oh, sorry, I practice everywhere I go.",
            "They say style is just dancing with clothes. Shall we dance?",
            "I'm not much of a dancer, but I know how to twirl a hemline!",
            "Let's keep to the rhythm and see whose look takes the final bow.",
        ],
        // 8 Belle: Alice first.
        [
            "Is that... glitter on your sunglasses? That's so bold!",
            "I'm Alice, and I'd love to challenge you to a styling duel.",
            "Darling, glitter is a lifestyle. Everything I wear must sparkle!",
            "A challenge? How glamorous! Try not to be dazzled, sweetie.",
        ],
        // 9 Roselyne: rival first.
        [
            "Greetings, my dear. What a charming little street for a contest.",
            "I am told you have talent. I should be delighted to see it myself.",
            "Thank you! Your gloves and hat are so elegant, like a grand ball.",
            "I'll do my very best to keep up. May our styles be graceful!",
        ],
        // 10 Eve: Alice first.
        [
            "Hi there! You look like you could use a smile and a contest!",
            "Would you like to face off with me? I promise it'll be fun.",
            "Oh great, a cheerful one. Fine, I admit it, I like your energy.",
            "Let's do it. But if I win, I get to be smug for exactly one hour.",
        ],
        // 11 Chloe: rival first.
        [
            "Oh my gosh, oh my gosh! You're the new apprentice, right?!",
            "I've been dying to try a face-off! This is gonna be totally epic!",
            "Wow, you're so full of energy! I'm excited too, let's go!",
            "Just try not to bounce right out of your outfit, okay?",
        ],
        // 12 Emma: Alice first.
        [
            "You've got a notebook full of lists. What are you planning?",
            "How about adding a styling face-off to your schedule today?",
            "Step one: accept challenge. Step two: pick outfit. Check and check!",
            "I've timed my looks to the minute. Let's keep this well organized.",
        ],
        // 13 Natalie: rival first.
        [
            "Fresh air, cobblestones and a street full of shops. What a trail!",
            "I usually hike mountains, but today I'm climbing the style charts.",
            "A hiker with style? I love it! Earthy colors suit you so well.",
            "Let's see who reaches the top first. No shortcuts allowed!",
        ],
        // 14 Violet: Alice first.
        [
            "Your jacket has so many pins! Did you make it all by yourself?",
            "I bet you'd be amazing in a face-off. Want to try?",
            "Heck yes! Rules are boring, but style contests are loud. I'm in!",
            "I'm mixing plaid, stripes and big boots. Try and keep up, rookie!",
        ],
        // 15 Taylor: rival first.
        [
            "La la la... oh! Sorry, I'm writing a song about this street.",
            "Maybe the next verse is about a face-off. Want to be in it?",
            "A song about us? That's so sweet! I'd love to be in your verse.",
            "Let's make outfits that match the melody. You bring the tune!",
        ],
        // 16 Julie: rival first.
        [
            "Yawn... did I doze off on this bench? It's so snug and cozy here.",
            "I dreamed of fluffy cloud dresses. Maybe I'll style one today...",
            "Cloud dresses sound lovely! Do you want to face off with me?",
            "Stay awake for the scores, okay? I think you'll like them.",
        ],
        // 17 Jane: rival first.
        [
            "Hypothesis: a bold color makes a crowd smile. Time to test it.",
            "You'll be my control group. Er, I mean, my friendly rival!",
            "Ha! I've never been part of an experiment before. Count me in!",
            "Careful with your data, though. My outfits can be surprising!",
        ],
        // 18 April: Alice first.
        [
            "Look at you, all pastel and smiles! You're like a walking rainbow.",
            "Would you like to brighten up the street with a face-off?",
            "Yay! Bright colors are my favorite way to start a fresh new look!",
            "I'm bringing every color of the rainbow. Get ready for a spring look!",
        ],
        // 19 Sofia: rival first.
        [
            "Hold still! The light on this street is perfect for a painting.",
            "Hmm, your outfit needs a splash more color. May I show you?",
            "Paint me a picture with fabric, then! Let's have a face-off.",
            "I'll pick my colors carefully. This canvas is all mine!",
        ],
        // 20 Brie: rival first.
        [
            "Mmm, I just had the yummiest picnic. Now I'm ready to style!",
            "A good outfit is like a good sandwich: it's all about the layers.",
            "I never thought of it that way! Layers it is, then.",
            "Let's cook up our best looks and let the judges have a taste.",
        ],
        // 21 Katy: Alice first.
        [
            "Is that a kitten peeking out of your bag? How adorable!",
            "Do you and your kitty want to join a styling face-off?",
            "Purr-fect timing! Whiskers and I were looking for some fun.",
            "My style is soft, cute and a little bit sneaky. Meow, let's go!",
        ],
        // 22 Caroline: rival first.
        [
            "Ahoy there! Fair winds blew me straight down to this street.",
            "I'm looking for a rival to sail against. Are you shipshape?",
            "Aye aye, captain! Stripes and anchors look so cute on you.",
            "Hoist the sails, then. Let's race to the finest outfit!",
        ],
        // 23 June: Alice first.
        [
            "You look like you just came from the beach. So summery!",
            "Want to ride the wave of a styling face-off with me?",
            "Totally! The vibe is chill, my playlist is on, and the time is now.",
            "Sandals, sunhat, breezy dress. Catch my style wave if you can!",
        ],
        // 24 Rachel: rival first.
        [
            "Breaking news! Young apprentice spotted on the boutique street!",
            "I'm looking for a scoop. Would you face off for my front page?",
            "The front page? Wow! I'll give you a story worth printing.",
            "Get your notepad ready. This headline is going to shine!",
        ],
        // 25 Lola: rival first.
        [
            "Ah, the spotlight! Even the shop windows know I've arrived!",
            "Act one: two stylists meet. Act two: one of them takes a bow.",
            "What a grand entrance! You'd be a star on any stage.",
            "I'll play my part, but I'm aiming for the standing ovation!",
        ],
        // 26 May: rival first.
        [
            "A wild rival appears! I've been grinding style points all week.",
            "Press start and pick your outfit. This is the boss battle!",
            "Player two, ready! I've been leveling up my skills too.",
            "No cheat codes, okay? Let's see who gets the high score.",
        ],
        // 27 Cara: rival first.
        [
            "Every outfit is a chess game. I plan my moves ten looks ahead.",
            "Your opening is bold. Let's see if it holds up in the endgame.",
            "Ooh, strategy! I usually follow my heart, but I'll think too.",
            "Your move, then. May the smartest style call checkmate!",
        ],
        // 28 Karen: rival first.
        [
            "Did you know this street has exactly forty-two shop windows?",
            "I calculate style too. Colors, shapes, ratios. It all adds up!",
            "Math and fashion? That's a combination I never counted on!",
            "Let's see whose outfit equals the perfect score today.",
        ],
        // 29 Gilian: rival first.
        [
            "Hail, fair stylist! I have traveled far in search of a quest.",
            "A duel of fashion! I accept. Let our wardrobes be our shields.",
            "A noble quest! I'll answer your challenge with all my heart.",
            "Ready your best cape, brave one. The tournament begins!",
        ],
        // 30 Carol: Alice first.
        [
            "Your sweater looks so soft! Did you knit it yourself?",
            "Would you like to join me for a friendly style face-off?",
            "Oh, how lovely! I knitted this while sipping cocoa by the fire.",
            "Cozy can be stylish too, you'll see. Let's warm things up!",
        ],
        // 31 Whitney: Alice first.
        [
            "Those star earrings are out of this world! I love them.",
            "Want to launch into a styling face-off with me?",
            "Countdown started! Three, two, one... we have liftoff!",
            "My outfits orbit around the stars. Prepare for a cosmic look!",
        ],
        // 32 Jennifer: Alice first.
        [
            "You're the runway model from the posters! Can I challenge you?",
            "I know you've walked real runways, but I've worked hard too.",
            "I remember being an eager apprentice. Never lose that spark.",
            "Show me what you've learned. I won't go easy on you, though.",
        ],
        // 33 Nicole: Alice first.
        [
            "Magnifying glass, trench coat... are you working on a case?",
            "Maybe you could solve the mystery of the best outfit with me?",
            "Aha! The clues are always in the details: buttons, belts, bows.",
            "I've examined the evidence. This face-off case is now open!",
        ],
        // 34 Megan: Alice first.
        [
            "Is that a little robot carrying your shopping bags?",
            "That's amazing! Would you and your robot like a face-off?",
            "Beep boop! That's robot for yes. I built him from spare parts.",
            "My outfits are engineered for maximum style. Powering up now!",
        ],
        // 35 Vicki: rival first.
        [
            "So you're the apprentice who has beaten everyone on this street.",
            "I'm the reigning star here. Nobody has won against me in years.",
            "I've learned so much from every rival to reach this moment.",
            "This is the face-off I've dreamed of. Let's give it everything!",
        ],
    ];

    /// <summary>The rival's remark after the player beats her: entry n - 1 is level n.</summary>
    public static readonly string[] WinRemarks =
    [
        "Your look was sweeter than my cupcakes! Take one, winner.",
        "What a plot twist! I'll have to write you into my next chapter.",
        "Great race! You crossed the finish line first. Rematch tomorrow?",
        "You were wonderful... um, maybe you could help me style someday?",
        "Whoa, you totally shredded that! Respect, style kid.",
        "Well, I'll be! You've got real class, doll. Simply swell!",
        "You danced circles around me! I'll take my bow gracefully.",
        "Darling, you out-sparkled me! I didn't think that was possible.",
        "A splendid performance. It is an honor to lose to such grace.",
        "Okay, fine, you were amazing. Don't let it go to your head. Much.",
        "Oh my gosh, you won! That was so epic, I'm not even sad!",
        "Losing wasn't on my list today. I'll add 'learn from you' to it!",
        "You reached the summit first! Enjoy the view from up there!",
        "Whoa, you rocked that harder than my boots! Total respect, rookie.",
        "You just earned the chorus of my new song. It's going to be a hit!",
        "You won? Wow... that's even better than my dream. Nap time now.",
        "Hypothesis confirmed: you're seriously talented. Great result!",
        "You brought the sparkle today! Your style is in full bloom!",
        "What a masterpiece! I'd hang your outfit in a gallery.",
        "Your look was delicious! Truly the top recipe on the street.",
        "You win! Whiskers says you're the cat's pajamas. Meow!",
        "Blow me down, you won! You're a true captain of style.",
        "Awesome! You rode that wave all the way to the shore.",
        "Stop the presses! Apprentice wins big. That's my headline!",
        "Bravo, bravo! A standing ovation for you, and a single rose!",
        "Good game! You beat the boss. New high score unlocked!",
        "Checkmate! I never saw that move coming. Well played.",
        "My numbers were off. Your style is one hundred percent winner!",
        "I yield, brave stylist! Your quest is worthy of a ballad.",
        "That was heartwarming! Come over for cocoa and a knitting lesson.",
        "You're a superstar! Your style just reached orbit.",
        "You've earned it. Keep that spark and you'll go far.",
        "Case closed! The evidence says you're the real winner.",
        "Beep beep! My robot ran the numbers: you're the champ!",
        "You've beaten the star of the street. The spotlight is yours now!",
    ];

    /// <summary>Ten remarks that any rival may say after the player loses; remark r is entry r - 1.</summary>
    public static readonly string[] LoseRemarks =
    [
        "Not bad at all! Just a little more practice and you'll get me.",
        "I won this time, but your colors were really close to perfect!",
        "Don't frown! Even great stylists have off days. Try again?",
        "Gotcha this time! Come back when you're ready for round two.",
        "Maybe a new accessory would help? I can't wait for our rematch.",
        "So close! Your outfit just needed one more little spark.",
        "Keep shopping and keep styling. I'll be waiting right here!",
        "You'll beat me next time, I just know it. But not today!",
        "Chin up! Every stylist loses a few before she learns to win.",
        "That was fun! Mix and match a little more and try again.",
    ];

    /// <summary>Alice's four lines before her first level.</summary>
    public static readonly string[] Intro =
    [
        "Hi! I'm Alice, an apprentice at a little styling atelier in town.",
        "My dream is to become a real stylist, the kind everyone talks about!",
        "Every outfit tells a story, and I want to learn to tell the best ones.",
        "Today I'm off to the boutique street. Let's see who's out styling!",
    ];

    /// <summary>Alice's two thank-you lines after the last level.</summary>
    public static readonly string[] ThankYou =
    [
        "We did it! Thank you for styling with me, every step of the way.",
        "I couldn't have become a real stylist without you. See you soon!",
    ];
}
