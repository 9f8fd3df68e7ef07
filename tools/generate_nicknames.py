#!/usr/bin/env python3
"""Writes the AI opponents' nickname tables: src/Game/match/RandomNames.Tables.cs.

The handles are made here from our own word and syllable lists (below), with a fixed seed, so every run
writes the same file. The tables look like what players type into a name box on a Chinese phone:

- RandomNameArray, 3,140 handles, mostly Chinese, some mixed with Latin letters, kana, digits, full-width
  forms, symbols and emoticon pieces; as raw player text it keeps a few odd ones on purpose (private-use
  characters, a trailing no-break space, stray control characters), since the game must cope with them
  where it draws a name. It is not deduplicated: common handles come up two or three times.
- RandomNameArray_En, 207 English handles of one or two capitalised words.

The script checks the form of what it made (sizes, lengths, mix of kinds) and stops if it is off.
Run from anywhere: python3 tools/generate_nicknames.py
"""

import os
import random
import sys

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Game", "match", "RandomNames.Tables.cs")
SEED = 5101

# --- word lists --------------------------------------------------------------------------------

ADJ = ("小 大 老 冷 暖 甜 酷 萌 呆 乖 懒 野 笨 胖 瘦 白 黑 红 蓝 绿 紫 "
       "快乐 孤独 沉默 温柔 可爱 安静 疯狂 勇敢 淡定 迷糊 浪漫 寂寞 骄傲 倔强 自由 无敌 超级 神秘 "
       "忧郁 认真 逍遥 潇洒 透明 微笑 失眠 飞翔 奔跑 流浪 午夜 清晨 黄昏 深海 星空 雪地 南方 北方 "
       "东城 西街 长安 江南 天真 单纯 热血 硬核 佛系 元气 傲娇 呆萌 机智 聪明 善良 幸运 倒霉 "
       "暴躁 慵懒 悠闲 朦胧 遥远 陌生 熟悉 永远 最后 第一 唯一 偶尔 一直 随便 千年 万年 半夏 初夏 "
       "晚秋 寒冬 早春 青春 少年 古老 年轻 放肆 低调 高冷 温暖 冰冷 炽热 闪亮 黯然 隐形").split()

NOUN = ("猫 狗 鱼 鸟 熊 兔 狼 虎 龙 鹿 鹰 鸭 鹅 猪 牛 羊 马 蛇 风 云 雨 雪 雷 电 山 海 河 湖 星 月 "
        "狐狸 松鼠 企鹅 海豚 蜗牛 蝴蝶 刺猬 考拉 熊猫 老虎 狮子 鲸鱼 乌鸦 喜鹊 麻雀 燕子 "
        "少年 少女 骑士 剑客 侠客 书生 浪子 游侠 猎人 法师 船长 将军 国王 公主 王子 诗人 旅人 过客 "
        "路人 星星 月亮 太阳 云朵 雨滴 雪花 花火 烟火 樱花 桃花 梅花 荷花 柠檬 西瓜 橙子 奶茶 咖啡 "
        "可乐 布丁 饺子 包子 馒头 面条 土豆 番茄 大叔 大哥 小妹 宝宝 同学 先生 小姐 队长 老板 掌柜 "
        "店小二 糖果 饼干 蛋糕 果冻 汤圆 年糕 火锅 烧烤 豆浆 油条 米饭 钢琴 吉他 耳机 书包 铅笔 "
        "风筝 气球 灯塔 港湾 码头 车站 邮差 信使 守望者 追风者 旅行者 梦想家 夜行者 流浪者 观星者 "
        "清风 明月 晚霞 朝阳 落叶 浮云 流星 彩虹 微风 细雨 白云 青山 绿水 孤舟 渔火 长街 小巷 "
        "剑 刀 枪 弓 盾 心 梦 光 影 歌 诗 酒 茶 花 草 树 叶 石 沙 火 冰").split()

SUFFIX = "酱 君 哥 姐 仔 儿 子 宝 丫 爷 侠 王 帝 神 控 迷 怪 呀 啊 哦 喵 汪 吖 哒 呢 吧 了".split()

PREFIX = "阿 小 老 大 一只 一颗 一条 一朵 一个 那个 这个 某某 我是 我的 你的 他的 她的".split()

LINK = "的 之 与 和 爱 在 不 是 也 会 要 想 怕 像 跟 和".split()

PHRASE = ("不说话 爱吃鱼 睡不醒 想飞 在发呆 要努力 不怕黑 会跳舞 爱唱歌 去旅行 看星星 等风来 追月亮 "
          "吃西瓜 晒太阳 数羊 不加班 打怪兽 爱熬夜 去远方 不回头 很开心 有点甜 不吃辣 要变强 "
          "在路上 爱学习 想回家 不睡觉 爱喝茶 跑得快 打不过 别追了 没烦恼 不迷路 一路向北 "
          "万事如意 天天向上 岁月静好 来去如风 无所畏惧 笑看人生 独自等待 一梦千年 乘风破浪 "
          "心想事成 随遇而安 知足常乐 不忘初心 一往无前 大吉大利").split()

# Single characters to fill a handle to its length.
SINGLE = ("风 云 雨 雪 月 星 夜 梦 影 光 心 火 冰 山 海 花 叶 草 木 石 天 地 人 子 王 龙 虎 凤 鹤 狼 "
          "鱼 猫 犬 熊 鹿 羽 翼 刃 剑 魂 灵 仙 魔 神 侠 客 歌 曲 诗 墨 茶 酒 糖 果 甜 暖 冷 蓝 白 黑 "
          "青 紫 红 金 银 铁 玉 珠 晨 暮 春 夏 秋 冬 南 北 东 西 江 河 湖 岛 城 街 巷 桥 灯 烛 "
          "丶 灬 乂 彡 卍 丨 亻 氵 忄 艹").split()

LATIN = ("Ace Sky Star Moon Neo Leo Max Ray Zed Boy Girl King Pro God GG QAQ TAT OvO xx Mr Miss Dr VIP "
         "MVP Lucky Happy Cool Nova Echo Lynx Rio Yuki Kiki Momo Lulu Coco Bobo Dodo Nana Mimi abc ok "
         "hi yo wow hey cat dog fish baby sweet honey sugar candy sunny rainy cloud snow fire ice "
         "Tiger Panda Bear Fox Wolf Eagle Kiwi Mango Lemon Peach Cherry A B C D E K J Q S X Y Z "
         "Alpha Beta Omega Zero One Two Win Top No Yes Go Run Fly Joy Fun Big Mini Super Ultra Hero").split()

DIGITS = "233 666 520 1314 007 99 88 8 6 9 7 1 2 3 12 21 123 321 777 888 999 9527 10086 2333 1996 2008 2012 0 11 22 55".split()

HIRAGANA = "さくら ねこ ゆめ そら ほし つき うさぎ の の の ちゃん さん くん です よ ね わ しろ くろ あお はな みず かぜ".split()
KATAKANA = "ネコ ソラ ハナ ユキ ルナ リン ニャン タマ ポチ モモ ココ ミミ ララ キラ ピカ ドン ー ッ".split()

FULLWIDTH = list("ＡＢＣＤＥＦＧＨＩＪＫＬＭＮＯＰＱＲＳＴＵＶＷＸＹＺ０１２３４５６７８９") + \
    "～ ！ ？ ＠ ＃ ＿ ． ＆ ＋ （ ） ＊ ＝".split()

SYMBOLS = "★ ☆ ♪ ♫ ♡ ♥ ◆ ◇ ○ ● △ ▲ ※ 〆 ゞ ヾ 々 ╰ ╯ ∩ ω ﹏ ︶ ε ° ˇ ▽ ∀ ゜ · 〃 ♂ ♀ ✿ ❀ ☀ ☁ ☂ ☾ ☽ ♛ ℃ ∞ ≈ 〤 ↑ ↓ → ← ♠ ♣ ♦ ☺ ☻".split()

EMOTICONS = ("^_^ T_T =_= -_- >_< ^o^ (ˇˍˇ) (^_^) (T_T) (>_<) o(╥﹏╥)o ╰_╯ (°∀°) ヽ(°▽°)ノ (｡･ω･｡) (～￣▽￣)～ "
             "(*^▽^*) (=^ω^=) ＼(^o^)／ (ノ°▽°)ノ ≧▽≦ ≧ω≦ ^ω^ ⊙﹏⊙ ╯▽╰ ︶︿︶ (⊙o⊙) ˋ▽ˊ").split()

EN_ADJ = ("Silent Iron Golden Crimson Silver Shadow Wild Lucky Brave Swift Frozen Burning Hidden Lonely "
          "Midnight Northern Electric Gentle Rusty Stormy Velvet Hollow Scarlet Emerald Cosmic Rapid "
          "Quiet Clever Mighty Sleepy Happy Cheeky Fierce Noble Rogue Savage Stellar Arctic Ancient Broken "
          "Copper Dusty Eternal Fearless Ghostly Humble Icy Jolly Lunar Mystic Nimble Obsidian Phantom "
          "Restless Sacred Thunderous Twilight Vivid Wandering Young Zealous Amber Bold Cobalt Daring "
          "Feral Grim Hasty Ivory Jade Keen Mellow Neon Orange Pale Royal Sly Tiny Violet Wicked").split()

EN_NOUN = ("Falcon Wolf Tiger Raven Panther Fox Hawk Viper Badger Otter Lynx Bear Cobra Eagle Heron "
           "Knight Ranger Hunter Pilot Drifter Nomad Ronin Bandit Ghost Phantom Wizard Monk Jester Baron "
           "Comet Ember Storm Blaze Frost Spark Thunder Shadow Arrow Blade Hammer Anchor Compass Lantern "
           "Rocket Meteor Nebula Orbit Pebble Willow Maple Cedar Thorn Petal Clover Pepper Biscuit "
           "Muffin Noodle Pickle Waffle Turnip Wildfire Sparrow Beetle Gecko Walrus Yeti Goblin Titan "
           "Rider Runner Sailor Scout Wanderer Dreamer Voyager Seeker Keeper Warden Sentinel").split()

EN_APOSTROPHE = ["Fox's Shadow", "Raven's Hollow"]
EN_SINGLE = ["Ace", "Maverick", "Starlight", "Quicksilver", "Nightingale", "Wanderer"]
EN_LONGEST = "Thunderous Wildfire"  # 19 characters, the table's longest


# --- the main table ------------------------------------------------------------------------------

TOTAL = 3140
DISTINCT = 3014
TWICE, THRICE = 104, 11           # 115 handles repeated: 104 twice and 11 three times, 126 extra copies
IDEOGRAPH_ONLY = 2262             # entries, counting the repeats (all repeats are Chinese-only handles)
LATIN_MIX = 395
PRIVATE_USE, NBSP_END, CONTROL = 9, 2, 2

# Lengths of the distinct handles (UTF-16 units): mostly 3 to 7.
LENGTH_QUOTA = {2: 90, 3: 400, 4: 560, 5: 640, 6: 600, 7: 510, 8: 90, 9: 50, 10: 30, 11: 18, 12: 12, 13: 8, 14: 6}

OTHER_KINDS = [  # (kind, count) of the remaining distinct handles without Latin letters beside ideographs
    ("kana", 110), ("digits", 95), ("symbols", 100), ("emoticon", 60), ("fullwidth", 60), ("kana_only", 45),
]


def is_ideograph(ch):
    return 0x4E00 <= ord(ch) <= 0x9FFF or 0x3400 <= ord(ch) <= 0x4DBF


def is_latin(ch):
    return ("a" <= ch <= "z") or ("A" <= ch <= "Z")


def fit(rng, length, parts_source, start=""):
    """Appends pieces until the handle is exactly length units long, or gives up (None)."""
    text = start
    for _ in range(12):
        if len(text) == length:
            return text
        piece = parts_source(rng, length - len(text))
        if piece is None or len(text) + len(piece) > length:
            continue
        text += piece
    return text if len(text) == length else None


def chinese_piece(rng, room):
    pools = [ADJ, NOUN, SUFFIX, PHRASE, LINK, SINGLE]
    weights = [3, 4, 1, 1, 1, 2]
    pool = rng.choices(pools, weights)[0]
    fitting = [p for p in pool if len(p) <= room]
    if not fitting:
        fitting = [p for p in SINGLE if len(p) <= room]
    return rng.choice(fitting) if fitting else None


def chinese(rng, length):
    patterns = [
        lambda: rng.choice(ADJ) + rng.choice(NOUN),
        lambda: rng.choice(NOUN) + rng.choice(SUFFIX),
        lambda: rng.choice(PREFIX) + rng.choice(NOUN),
        lambda: rng.choice(ADJ) + "的" + rng.choice(NOUN),
        lambda: rng.choice(NOUN) + rng.choice(PHRASE),
        lambda: rng.choice(NOUN) + "之" + rng.choice(NOUN),
        lambda: rng.choice(PHRASE),
        lambda: rng.choice(SINGLE) + rng.choice(NOUN),
        lambda: rng.choice(NOUN) + rng.choice(LINK) + rng.choice(NOUN),
        lambda: rng.choice(SINGLE) + rng.choice(SINGLE),
    ]
    for _ in range(30):
        start = rng.choice(patterns)()
        if len(start) > length:
            continue
        made = fit(rng, length, chinese_piece, start)
        if made:
            return made
    return None


def with_piece(rng, length, pieces, min_chinese=1):
    """A Chinese handle with one or two foreign pieces at the front or the back."""
    for _ in range(30):
        foreign = rng.choice(pieces)
        if rng.random() < 0.25:
            foreign += rng.choice(pieces)
        room = length - len(foreign)
        if room < min_chinese:
            continue
        core = chinese(rng, room) if room >= 2 else rng.choice(SINGLE)
        if core is None or len(core) != room:
            continue
        # At either end, so no Chinese word is cut in two.
        return core + foreign if rng.random() < 0.55 else foreign + core
    return None


def kana_only(rng, length):
    pool = HIRAGANA + KATAKANA
    return fit(rng, length, lambda r, room: r.choice([p for p in pool if len(p) <= room] or [None]))


def build(kind, rng, length):
    if kind == "chinese":
        return chinese(rng, length)
    if kind == "latin":
        return with_piece(rng, length, LATIN + [a + d for a in ("A", "K", "X", "Mr") for d in ("1", "7", "99")])
    if kind == "kana":
        return with_piece(rng, length, HIRAGANA + KATAKANA)
    if kind == "digits":
        return with_piece(rng, length, DIGITS)
    if kind == "symbols":
        return with_piece(rng, length, SYMBOLS)
    if kind == "emoticon":
        return with_piece(rng, length, EMOTICONS)
    if kind == "fullwidth":
        return with_piece(rng, length, FULLWIDTH)
    if kind == "kana_only":
        return kana_only(rng, length)
    if kind == "private":
        # Icon characters of a phone keyboard's private area, which no font here has.
        icon = "".join(chr(0xE000 + rng.randint(0, 0x1FF)) for _ in range(rng.randint(1, 2)))
        core = chinese(rng, length - len(icon)) if length - len(icon) >= 2 else None
        return None if core is None else (icon + core if rng.random() < 0.5 else core + icon)
    if kind == "nbsp":
        core = chinese(rng, length - 1) if length >= 3 else None
        return None if core is None else core + "\u00a0"
    if kind == "control":
        pair = rng.choice([("\u0008", "\u0010"), ("\u0011", "\u0014")])
        core = chinese(rng, length - 2) if length >= 4 else None
        return None if core is None else core[:1] + pair[0] + core[1:-1] + pair[1] + core[-1:]
    raise ValueError(kind)


def kind_of(text):
    has_ideograph = any(is_ideograph(c) for c in text)
    if all(is_ideograph(c) for c in text):
        return "chinese"
    if has_ideograph and any(is_latin(c) for c in text):
        return "latin"
    return "other"


def make_main(rng):
    lengths = [n for n, count in LENGTH_QUOTA.items() for _ in range(count)]
    assert len(lengths) == DISTINCT
    rng.shuffle(lengths)
    made, seen = [], set()
    chinese_distinct = IDEOGRAPH_ONLY - TWICE - 2 * THRICE
    plan = [("control", CONTROL), ("nbsp", NBSP_END), ("private", PRIVATE_USE)] + OTHER_KINDS + \
        [("latin", LATIN_MIX), ("chinese", chinese_distinct)]
    assert sum(c for _, c in plan) == DISTINCT, sum(c for _, c in plan)
    for kind, count in plan:
        taken = 0
        while taken < count:
            # The last kind takes the lengths that are left, whatever they are; the others may pass one.
            for attempt in range(len(lengths)):
                length = lengths[attempt]
                text = None
                for _ in range(40):
                    candidate = build(kind, rng, length)
                    if candidate and candidate not in seen and (kind == "chinese") == (kind_of(candidate) == "chinese") \
                            and (kind == "latin") == (kind_of(candidate) == "latin"):
                        text = candidate
                        break
                if text:
                    lengths.pop(attempt)
                    break
            else:
                raise SystemExit("could not make a " + kind + " handle from the lengths left")
            seen.add(text)
            made.append((kind, text))
            taken += 1
    chinese_made = [t for k, t in made if k == "chinese" and 3 <= len(t) <= 6]
    repeated = rng.sample(chinese_made, TWICE + THRICE)
    table = [t for _, t in made] + repeated[:TWICE] + repeated[TWICE:] * 2
    rng.shuffle(table)
    return table


def make_english(rng):
    pairs = sorted({a + " " + n for a in EN_ADJ for n in EN_NOUN if a != n and len(a) + len(n) + 1 <= 19})
    rng.shuffle(pairs)
    chosen = [EN_LONGEST] + EN_APOSTROPHE + EN_SINGLE
    target = 12.4 * 207
    for pair in pairs:
        if len(chosen) == 207:
            break
        if pair in chosen:
            continue
        left = 207 - len(chosen)
        want = (target - sum(len(c) for c in chosen)) / left
        if abs(len(pair) - want) <= 2.5:
            chosen.append(pair)
    rng.shuffle(chosen)
    return chosen


# --- checks -----------------------------------------------------------------------------------------

def check_main(table):
    problems = []

    def need(ok, what):
        if not ok:
            problems.append(what)
    need(len(table) == TOTAL, "size %d" % len(table))
    lengths = [len(t) for t in table]
    mean = sum(lengths) / len(lengths)
    need(min(lengths) == 2 and max(lengths) == 14, "lengths %d..%d" % (min(lengths), max(lengths)))
    need(5.25 <= mean <= 5.35, "mean length %.3f" % mean)
    share = sum(1 for n in lengths if 3 <= n <= 7) / len(lengths)
    need(0.88 <= share <= 0.92, "share of 3 to 7 units %.3f" % share)
    need(len(set(table)) == DISTINCT, "distinct %d" % len(set(table)))
    counts = {}
    for t in table:
        counts[t] = counts.get(t, 0) + 1
    repeated = [c for c in counts.values() if c > 1]
    need(len(repeated) == TWICE + THRICE and max(repeated) == 3 and sum(c - 1 for c in repeated) == 126, "repeats")
    need(sum(1 for t in table if kind_of(t) == "chinese") == IDEOGRAPH_ONLY, "ideograph-only count")
    need(sum(1 for t in table if kind_of(t) == "latin") == LATIN_MIX, "latin mix count")
    need(sum(1 for t in table if any(0xE000 <= ord(c) <= 0xF8FF for c in t)) == PRIVATE_USE, "private-use count")
    need(sum(1 for t in table if t.endswith("\u00a0")) == NBSP_END, "no-break space count")
    need(sum(1 for t in table if any(ord(c) < 0x20 for c in t)) == CONTROL, "control count")
    used_controls = {c for t in table for c in t if ord(c) < 0x20}
    need(used_controls == {"\u0008", "\u0010", "\u0011", "\u0014"}, "control characters %r" % used_controls)
    need(all(ord(c) <= 0xFFFF for t in table for c in t), "beyond 16 bits")
    need(all(t for t in table), "empty entry")
    return problems, mean, share


def check_english(table):
    problems = []
    lengths = [len(t) for t in table]
    mean = sum(lengths) / len(lengths)
    if len(table) != 207 or len(set(table)) != 207:
        problems.append("english size")
    if min(lengths) != 3 or max(lengths) != 19 or not 12.3 <= mean <= 12.5:
        problems.append("english lengths %d..%d mean %.2f" % (min(lengths), max(lengths), mean))
    if sum(1 for t in table if len(t.split(" ")) == 2) != 201 or sum(1 for t in table if " " not in t) != 6:
        problems.append("english word counts")
    if sum(1 for t in table if "'" in t) != 2:
        problems.append("english apostrophes")
    if not all(w[0].isupper() and all(is_latin(c) or c == "'" for c in w) for t in table for w in t.split(" ")):
        problems.append("english words")
    return problems, mean


# --- output -----------------------------------------------------------------------------------------

def literal(text):
    out = []
    for ch in text:
        code = ord(ch)
        if ch in "\\\"":
            out.append("\\" + ch)
        elif code < 0x20 or code == 0x7F or code == 0xA0 or 0xE000 <= code <= 0xF8FF or code == 0x3000:
            out.append("\\u%04X" % code)
        else:
            out.append(ch)
    return "\"" + "".join(out) + "\""


def write(main, english):
    lines = [
        "// <auto-generated>",
        "// Generated by tools/generate_nicknames.py; do not edit by hand: change the script and run it again.",
        "// </auto-generated>",
        "",
        "namespace Wavebound.Game.Match;",
        "",
        "public sealed partial class RandomNames",
        "{",
        "    /// <summary>The nickname table every draw uses, as players typed them (nothing trimmed or filtered).</summary>",
        "    public static readonly string[] RandomNameArray =",
        "    [",
    ]
    for i in range(0, len(main), 8):
        lines.append("        " + " ".join(literal(t) + "," for t in main[i:i + 8]))
    lines += [
        "    ];",
        "",
        "    /// <summary>English nicknames; no draw reads them yet.</summary>",
        "    public static readonly string[] RandomNameArray_En =",
        "    [",
    ]
    for i in range(0, len(english), 6):
        lines.append("        " + " ".join(literal(t) + "," for t in english[i:i + 6]))
    lines += ["    ];", "}", ""]
    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines))


def main():
    rng = random.Random(SEED)
    table = make_main(rng)
    english = make_english(rng)
    problems, mean, share = check_main(table)
    en_problems, en_mean = check_english(english)
    if problems or en_problems:
        raise SystemExit("the tables are off: " + "; ".join(problems + en_problems))
    write(table, english)
    print("wrote %s: %d nicknames (mean length %.2f, %.1f%% of 3 to 7 units), %d English (mean %.2f)"
          % (os.path.relpath(OUT), len(table), mean, share * 100, len(english), en_mean))


if __name__ == "__main__":
    sys.exit(main())
