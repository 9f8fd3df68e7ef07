#!/usr/bin/env python3
"""Writes Wavebound's starter content set: cards, effects, weapon and unit statistics, waves,
difficulties, the item service, progress and store tables, and the default remote configuration.

The tables below are the place to tune the game; the JSON under content/ is their output, in the
format the resource loader reads ("$type" names an effect or statistics kind, {"$ref": "file#entry"}
shares one record). English and Simplified Chinese texts for every key the cards use are merged into
content/Localization/en.json and zh-CN.json (keys already there keep their place).

Run from anywhere: python3 tools/generate_content.py [--balance]
With --balance it also prints the wave-by-wave balance table summarised in content/README.md.
The output is the same on every run.
"""

import json
import math
import os
import sys
from collections import OrderedDict

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
MAX_WAVES = 20

EN = OrderedDict()
ZH = OrderedDict()


def text(key, en, zh):
    if key in EN and (EN[key] != en or ZH[key] != zh):
        raise SystemExit("text key " + key + " given twice with different texts")
    EN[key] = en
    ZH[key] = zh
    return key


def ref(path):
    return {"$ref": path}


def write(relative, data):
    path = os.path.join(ROOT, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=2)
        f.write("\n")


def effect(kind, key, value, text_key="", **fields):
    record = OrderedDict([("$type", kind), ("Key", key), ("value", value)])
    if text_key:
        record["TextKey"] = text_key
    record.update(fields)
    return record


def stat(key, value):
    return effect("Effect", key, value)


def owned(record, owner_type, number):
    """A copy of the effect record, tagged with the kind and number of the card that carries it."""
    record = OrderedDict(record)
    record["EffectOwnerType"] = owner_type
    record["OwnerNumber"] = number
    return record


def scaling(*pairs):
    return [OrderedDict([("StatName", s), ("StatScale", f)]) for s, f in pairs]


def sprite(name, shape, size=64):
    return OrderedDict([("Name", name), ("Shape", shape), ("Width", size), ("Height", size)])


def image(name, texture, width, height):
    return OrderedDict([("Name", name), ("Shape", "Image"), ("Texture", texture), ("Width", width), ("Height", height)])


CARD_ICON_DIR = "sprites/cards/icons/"


def card_icon(name, picture):
    """A card's icon: its picture drawn by tools/generate_card_icons.py (run that first)."""
    texture = CARD_ICON_DIR + picture + ".png"
    if not os.path.isfile(os.path.join(ROOT, texture)):
        raise SystemExit("missing card icon " + texture + ": run tools/generate_card_icons.py first")
    return image(name, texture, 96, 96)


# --- shared texts ------------------------------------------------------------------------------

STAT_NAMES = [
    ("stat_max_hp", "Txt_Stats_Name_MaxHP", "Max HP", "最大生命值"),
    ("stat_armor", "Txt_Stats_Name_Armor", "Armor", "护甲"),
    ("stat_crit_chance", "Txt_Stats_Name_CritChance", "% Crit Chance", "%暴击率"),
    ("stat_luck", "Txt_Stats_Name_Luck", "Luck", "幸运"),
    ("stat_attack_speed", "Txt_Stats_Name_AttackSpeed", "% Attack Speed", "%攻击速度"),
    ("stat_elemental_damage", "Txt_Stats_Name_ElementalDamage", "Elemental Damage", "元素伤害"),
    ("stat_hp_regeneration", "Txt_Stats_Name_HPRegeneration", "HP Regeneration", "生命再生"),
    ("stat_lifesteal", "Txt_Stats_Name_LifeSteal", "% Life Steal", "%生命窃取"),
    ("stat_melee_damage", "Txt_Stats_Name_MeleeDamage", "Melee Damage", "近战伤害"),
    ("stat_percent_damage", "Txt_Stats_Name_Damage", "% Damage", "%伤害"),
    ("stat_dodge", "Txt_Stats_Name_Dodge", "% Dodge", "%闪避"),
    ("stat_engineering", "Txt_Stats_Name_Engineering", "Engineering", "工程学"),
    ("stat_range", "Txt_Stats_Name_Range", "Range", "射程"),
    ("stat_ranged_damage", "Txt_Stats_Name_RangedDamage", "Ranged Damage", "远程伤害"),
    ("stat_speed", "Txt_Stats_Name_Speed", "% Speed", "%移动速度"),
    ("stat_harvesting", "Txt_Stats_Name_Harvesting", "Harvesting", "收获"),
]
for _, key, en, zh in STAT_NAMES:
    text(key, en, zh)

# Display names of the other effect keys the cards below write (looked up through the stat-name table).
text("Txt_GameUI_ItemsPrice", "Item Prices", "道具价格")
text("Txt_GameUI_Materials", "materials", "材料")
text("Txt_GameUI_XPGain", "XP Gain", "经验获取")
text("Txt_GameUI_Enemies", "Enemies", "敌人数量")
text("Txt_GameUI_Damage", "Damage", "伤害")
text("Txt_Effect_PickupRange", "Pickup Range", "拾取范围")
text("Txt_Effect_EnemyHealth", "% Enemy Health", "%敌人生命值")
text("Txt_Effect_EnemyDamage", "% Enemy Damage", "%敌人伤害")
text("Txt_Stats_Name_ExplosionSize", "% Explosion Size", "%爆炸范围")
text("Txt_GameUI_Structure", "structures", "建筑")

# Labels of the weapon statistics lines every weapon card shows.
text("Txt_GameUI_Cooldown", "Attack Interval", "攻击间隔")
text("Txt_GameUI_Critical", "Critical", "暴击")
text("Txt_GameUI_LifeSteal", "Life Steal", "生命窃取")
text("Txt_Stats_Name_Bounces", "Bounces", "弹射")
text("Txt_Stats_Name_Knockback", "Knockback", "击退")
text("Txt_Stats_Name_Piercing", "Piercing", "穿透")
text("Txt_Effect_AdditionalCooldwonText", "Waits {0} after every {1} attacks", "每攻击{1}次后等待{0}")

CARD_TYPE_KEYS = OrderedDict([
    ("Character", ("Txt_GameUI_Character", "Character", "角色")),
    ("Difficulty", ("Txt_GameUI_Difficulty", "Difficulty", "难度")),
    ("LevelUp", ("Txt_GameUI_Upgrade", "Upgrade", "升级")),
    ("Prop", ("Txt_GameUI_Item", "Item", "道具")),
    ("Unique", ("Txt_Type_Unique", "Unique", "唯一")),
    ("Astrict", ("Txt_Type_Limited", "Limited ({0})", "限购（{0}）")),
    ("Primitive", ("Txt_Type_Primitive", "Primitive", "原始")),
    ("Precise", ("Txt_Type_Precise", "Precise", "精准")),
    ("Heavy", ("Txt_Type_Heavy", "Heavy", "重型")),
    ("Ethereal", ("Txt_Type_Ethereal", "Ethereal", "虚灵")),
    ("Gun", ("Txt_Type_Gun", "Gun", "枪械")),
    ("Support", ("Txt_Type_Support", "Support", "支援")),
    ("Unarmed", ("Txt_Type_Unarmed", "Unarmed", "徒手")),
    ("Blunt", ("Txt_Type_Blunt", "Blunt", "钝器")),
    ("Elemental", ("Txt_Stats_Name_Elemental", "Elemental", "元素")),
    ("Tool", ("Txt_GameUI_Tool", "Tool", "工具")),
    ("Blade", ("Txt_Type_Blade", "Blade", "利刃")),
    ("Explosive", ("Txt_Type_Explosive", "Explosive", "爆炸")),
    ("Medical", ("Txt_Type_Medical", "Medical", "医疗")),
    ("Medieval", ("Txt_Type_Medieval", "Medieval", "中世纪")),
])
for key, en, zh in CARD_TYPE_KEYS.values():
    text(key, en, zh)


def type_key(card_type):
    return CARD_TYPE_KEYS[card_type][0]


WEAPON_CLASSES = ["Primitive", "Precise", "Heavy", "Ethereal", "Gun", "Support", "Unarmed", "Blunt",
                  "Elemental", "Tool", "Blade", "Explosive", "Medical", "Medieval"]

# Effect descriptions the cards use beyond plain statistic lines. Placeholders follow the argument
# lists of the effect kinds; a signed first argument gets its "+" from the text builder.
text("Txt_Effect_NoRangedWeapons", "Can't use ranged weapons", "无法使用远程武器")
text("Txt_Effect_NoMeleeWeapons", "Can't use melee weapons", "无法使用近战武器")
text("Txt_Effect_ClassBonus", "{0} {1} with {2} weapons", "{2}武器{0}{1}")
text("Txt_Effect_StartingItem", "Starts the run with {1} (x{0})", "开局携带{1}（x{0}）")
text("Txt_Effect_BurnChance", "{0} chance to set enemies burning for {1} ({3}) damage x{2}",
     "{0}几率使敌人燃烧，造成{1}（{3}）点伤害x{2}")
text("Txt_Effect_GainStatForEveryStatEffect", "{0} {1} for every {2} {3} (now {4})", "每{2}{3}获得{0}{1}（当前{4}）")
text("Txt_Effect_GainStatForEveryStatEffect_LivingEnemy", "{0} {1} for every {2} living enemies (now {4})",
     "每{2}个存活敌人获得{0}{1}（当前{4}）")
text("effect_gain_stat_end_of_wave", "{0} {1} at the end of every wave", "每波结束时获得{0}{1}")
text("Txt_Effect_StatOnHit", "When you are hit: {0} {1} until the end of the wave", "受到伤害时：本波获得{0}{1}")
text("Txt_Effect_StatsStacking", "{0} {1} every 5 seconds until the end of the wave", "本波每5秒获得{0}{1}")
text("Txt_Effect_DmgOnDodge", "When you dodge: {0} chance to deal {1} ({2}) damage to the attacker",
     "闪避时：{0}几率对攻击者造成{1}（{2}）点伤害")
text("Txt_Effect_DmgWhenHeal", "When you heal: {0} chance to deal {1} ({2}) damage to a random enemy",
     "治疗时：{0}几率对随机敌人造成{1}（{2}）点伤害")
text("Txt_Effect_HealOnDodge", "When you dodge: {0} chance to heal {1} HP", "闪避时：{0}几率恢复{1}点生命值")
text("Txt_Effect_ExplodeDeath", "Enemies have a {0} chance to explode on death for {1} ({2}) damage",
     "敌人死亡时有{0}几率爆炸，造成{1}（{2}）点伤害")
text("Txt_Effect_ExplodeOnConsumable", "Picking up a consumable has a {0} chance to cause an explosion for {1} ({2}) damage",
     "拾取消耗品时有{0}几率引发爆炸，造成{1}（{2}）点伤害")
text("Txt_Effect_CritKill", "Critical kills have a {0} chance to drop 1 extra material",
     "暴击击杀时有{0}几率额外掉落1个材料")
text("Txt_Effect_ConsumableHeal", "{0} HP healed by consumables", "消耗品治疗量{0}")
text("Txt_Effect_RemoveSpeed", "Hits slow enemies by {0} (up to {1})", "命中使敌人减速{0}（最多{1}）")
text("Txt_Effect_ProjectilesOnDeath", "Enemies fire {0} projectiles on death, dealing {1} ({3}) damage",
     "敌人死亡时射出{0}枚弹丸，造成{1}（{3}）点伤害")
text("Txt_Effect_StatGainsUp", "{1}% more {0} from every source", "从所有来源获得的{0}增加{1}%")
text("Txt_Effect_ConsumableStatsWhileMax", "Consumables taken at full health give {0} {1} (at most {2} per wave)",
     "满生命值时拾取消耗品获得{0}{1}（每波最多{2}）")
text("Txt_Effect_Turret", "Builds a turret that shoots for {0} ({1}) damage",
     "建造一座炮塔，射击造成{0}（{1}）点伤害")
text("Txt_Effect_HeavyTurret", "Builds two heavy turrets that shoot for {0} ({1}) damage and bounce {4} times",
     "建造两座重型炮塔，射击造成{0}（{1}）点伤害并弹射{4}次")
text("Txt_Effect_FlameTurret", "Builds a flame turret that burns enemies for {0} ({1}) damage x{2}",
     "建造一座火焰炮塔，使敌人燃烧，造成{0}（{1}）点伤害x{2}")
text("Txt_Effect_Landmine", "Lays a landmine somewhere in the arena every 12 seconds",
     "每12秒在竞技场某处布下一枚地雷")
text("Txt_Effect_Garden", "Plants a garden at the start of every wave that grows fruit",
     "每波开始时种下一座会结果实的花园")
text("Txt_Effect_WanderingBot",
     "Builds a bot that circles you, slows the enemies it touches and shoots for {0} ({1}) damage",
     "建造一台环绕你的机器人，减速碰到的敌人，射击造成{0}（{1}）点伤害")


# --- weapon statistics and weapons -----------------------------------------------------------

WEAPON_STATS = OrderedDict()
WEAPON_EFFECTS = OrderedDict()
WEAPON_CARDS = OrderedDict()
TEMPLATES = OrderedDict()


def template(name, what):
    if name in TEMPLATES and TEMPLATES[name] != what:
        raise SystemExit("template " + name + " named for two things")
    TEMPLATES[name] = what
    return name


TIER_DAMAGE = [1.0, 1.5, 2.2, 3.2]
TIER_COOLDOWN = [1.0, 0.92, 0.85, 0.78]
TIER_PRICE = [1.0, 2.0, 3.8, 7.0]
TIER_CRIT = [0.0, 0.02, 0.04, 0.06]

# A melee swing adds about half a second of reach and return to its cooldown, a shot 0.2 s of recoil.
# name, English, Chinese, classes, attack, damage, cooldown (frames), range, knockback, crit chance,
# crit damage, scaling, base price, unlocked, extras
WEAPONS = [
    ("Knife", "Knife", "小刀", ["Blade", "Precise"], "THRUST", 6, 25, 150, 5, 0.20, 2.0,
     [("stat_melee_damage", 0.8)], 15, True, {}),
    ("Club", "Club", "木棒", ["Blunt", "Primitive"], "SWEEP", 12, 55, 160, 30, 0.03, 1.5,
     [("stat_melee_damage", 1.0)], 18, True, {}),
    ("Spear", "Spear", "长矛", ["Medieval", "Precise"], "THRUST", 11, 40, 260, 10, 0.05, 1.75,
     [("stat_melee_damage", 0.9)], 22, True, {}),
    ("Fist", "Knuckles", "指虎", ["Unarmed"], "THRUST", 5, 15, 140, 15, 0.03, 1.5,
     [("stat_melee_damage", 1.0)], 12, True, {}),
    ("Wrench", "Wrench", "扳手", ["Tool", "Blunt"], "SWEEP", 9, 45, 160, 15, 0.03, 1.5,
     [("stat_melee_damage", 0.5), ("stat_engineering", 0.5)], 18, True, {}),
    ("Torch", "Torch", "火把", ["Elemental", "Primitive"], "SWEEP", 4, 35, 150, 5, 0.03, 1.5,
     [("stat_elemental_damage", 1.0), ("stat_melee_damage", 0.3)], 18, True, {"burning": (1.0, 3, 3)}),
    ("Pistol", "Pistol", "手枪", ["Gun"], "SHOOT", 12, 72, 420, 5, 0.05, 1.5,
     [("stat_ranged_damage", 1.0)], 20, True, {"Piercing": 1, "PiercingDmgReduction": 0.5}),
    ("SMG", "SMG", "冲锋枪", ["Gun"], "SHOOT", 4, 20, 380, 0, 0.03, 1.5,
     [("stat_ranged_damage", 0.5)], 25, True, {"ProjectileSpread": 0.2}),
    ("Shotgun", "Shotgun", "霰弹枪", ["Gun", "Heavy"], "SHOOT", 5, 84, 330, 10, 0.03, 1.5,
     [("stat_ranged_damage", 0.7)], 28, True,
     {"NbProjectiles": 4, "ProjectileSpread": 0.35, "Piercing": 1, "PiercingDmgReduction": 0.5}),
    ("Crossbow", "Crossbow", "十字弩", ["Medieval", "Precise"], "SHOOT", 15, 90, 480, 5, 0.10, 2.0,
     [("stat_ranged_damage", 1.0)], 26, True, {"Piercing": 2, "PiercingDmgReduction": 0.3}),
    ("Rocket", "Rocket Launcher", "火箭筒", ["Explosive", "Heavy"], "SHOOT", 20, 120, 450, 20, 0.03, 1.5,
     [("stat_ranged_damage", 1.0)], 30, False, {"exploding": 1.0, "ProjectileSpeed": 1800}),
    ("Wand", "Storm Wand", "风暴法杖", ["Ethereal", "Elemental"], "SHOOT", 7, 60, 400, 0, 0.03, 1.5,
     [("stat_elemental_damage", 1.0)], 24, True, {"Bounce": 1, "BounceDmgReduction": 0.3}),
    ("Syringe", "Syringe Gun", "针筒枪", ["Medical", "Support"], "SHOOT", 6, 54, 380, 0, 0.03, 1.5,
     [("stat_ranged_damage", 0.4), ("stat_hp_regeneration", 0.5)], 22, True, {"lifeSteal": 0.15}),
]

WEAPON_NUMBER = {}
for index, (name, en, zh, classes, attack, dmg, cd, rng, kb, crit, critdmg, scale, price, unlocked, extra) in enumerate(WEAPONS):
    name_key = text("Txt_Weapon_Name_" + name, en, zh)
    projectile = None
    if attack == "SHOOT":
        projectile = template("Projectiles/" + name, "the projectile of the " + en)
    for tier in range(4):
        card_id = name + "_" + str(tier + 1)
        stats_id = name.lower() + "_" + str(tier + 1)
        number = 2001 + index * 4 + tier
        s = OrderedDict()
        s["$type"] = "RangedWeaponStats" if attack == "SHOOT" else "MeleeWeaponStats"
        s["coolDown"] = max(8, int(round(cd * TIER_COOLDOWN[tier])))
        s["damage"] = max(1, int(round(dmg * TIER_DAMAGE[tier])))
        s["critChance"] = round(crit + TIER_CRIT[tier], 2)
        s["critDamage"] = critdmg
        s["maxRange"] = rng + 10 * tier
        s["knockback"] = kb
        if "lifeSteal" in extra:
            s["lifeSteal"] = round(extra["lifeSteal"] + 0.05 * tier, 2)
        s["ScalingStats"] = scaling(*[(k, round(f + 0.1 * tier, 2)) for k, f in scale])
        s["Recoil"] = 25 if attack == "SHOOT" else 10
        s["RecoilDuration"] = 0.1
        if attack == "SHOOT":
            s["NbProjectiles"] = extra.get("NbProjectiles", 1) + (1 if name == "Shotgun" and tier >= 2 else 0)
            s["ProjectileSpread"] = extra.get("ProjectileSpread", 0.0)
            s["Piercing"] = extra.get("Piercing", 0) + (1 if tier == 3 and "Piercing" in extra else 0)
            s["PiercingDmgReduction"] = extra.get("PiercingDmgReduction", 0.3)
            s["Bounce"] = extra.get("Bounce", 0) + (tier if "Bounce" in extra else 0)
            s["BounceDmgReduction"] = extra.get("BounceDmgReduction", 0.5)
            s["ProjectileSpeed"] = extra.get("ProjectileSpeed", 3000)
            s["ProjectileScene"] = projectile
        else:
            s["DealDmgOnReturen"] = attack == "SWEEP"
        WEAPON_STATS[stats_id] = s
        effects = []
        if "burning" in extra:
            chance, bdmg, duration = extra["burning"]
            effect_id = "burning_" + stats_id
            WEAPON_EFFECTS[effect_id] = OrderedDict([
                ("$type", "BurningEffect"), ("Key", "weapon_burning"), ("value", 0),
                ("TextKey", text("Txt_Effect_WeaponBurning", "Burns enemies for {0} ({2}) damage x{1}",
                                 "使敌人燃烧，造成{0}（{2}）点伤害x{1}")),
                ("EffectOwnerType", "WEAPON"), ("OwnerNumber", number),
                ("BurningData", OrderedDict([("Chance", chance), ("Damage", bdmg * (tier + 1)),
                                             ("Duration", duration + tier), ("Spread", 1 if tier == 3 else 0),
                                             ("BurningType", "ELEMENTAL")])),
            ])
            effects.append(ref("Effects/Weapons#" + effect_id))
        if "exploding" in extra:
            effect_id = "exploding_" + stats_id
            WEAPON_EFFECTS[effect_id] = OrderedDict([
                ("$type", "ExplodingEffect"), ("Key", "weapon_exploding"), ("value", 0),
                ("TextKey", text("Txt_Effect_ExplodeChance", "{0} chance to explode on hit", "命中时有{0}几率爆炸")),
                ("EffectOwnerType", "WEAPON"), ("OwnerNumber", number),
                ("Chance", extra["exploding"]), ("Scale", 1.0 + 0.15 * tier),
            ])
            effects.append(ref("Effects/Weapons#" + effect_id))
        WEAPON_NUMBER[card_id] = number
        card = OrderedDict([("$type", "WeaponCard")])
        card["CardNumber"] = number
        card["CardTypes"] = classes
        card["ItemName"] = name_key
        card["ItemType"] = ",".join(type_key(c) for c in classes)
        card["Icon"] = card_icon(name, "weapon_" + name)
        card["Effects"] = effects
        card["AttackType"] = attack
        card["InGameSprite"] = sprite(name, "Rectangle", 32)
        card["BaseWeaponPrice"] = int(round(price * TIER_PRICE[tier]))
        card["WeaponLevel"] = tier + 1
        card["WeaponDefaultLock"] = unlocked
        card["Stats"] = ref("Weapons/Stats#" + stats_id)
        card["HigherLevelCard"] = ref("Cards/Weapons#" + name + "_" + str(tier + 2)) if tier < 3 else None
        WEAPON_CARDS[card_id] = card


def weapon(card_id):
    return ref("Cards/Weapons#" + card_id)


# --- items ---------------------------------------------------------------------------------------

ITEM_EFFECTS = OrderedDict()
ITEM_CARDS = OrderedDict()
ITEM_NUMBER = {}
STRUCTURE_ITEMS = []


def add_item(name, en, zh, tier, price, tags, effects, unique=False, limit=0, unlocked=True):
    """An item card and its effects; its icon is the item's own picture."""
    number = 3001 + len(ITEM_CARDS)
    refs = []
    for i, e in enumerate(effects):
        effect_id = name.lower() + ("" if len(effects) == 1 else "_" + str(i + 1))
        e = owned(e, "PROP", number)
        ITEM_EFFECTS[effect_id] = e
        refs.append(ref("Effects/Items#" + effect_id))
        if e["$type"] in ("StructureEffect", "TurretEffect"):
            STRUCTURE_ITEMS.append(number)
    types = ["Prop"] + (["Unique"] if unique else []) + (["Astrict"] if limit else [])
    card = OrderedDict([("$type", "PropCard")])
    card["CardNumber"] = number
    card["CardTypes"] = types
    card["ItemName"] = text("Txt_Item_Name_" + name, en, zh)
    card["ItemType"] = ",".join(type_key(t) for t in types)
    card["Icon"] = card_icon(name, "item_" + name)
    card["Effects"] = refs
    card["PropLevel"] = tier
    card["BasePropPrice"] = price
    card["PropDefaultLock"] = unlocked
    card["NumberLimit"] = limit
    card["Tags"] = tags
    ITEM_CARDS[name] = card
    ITEM_NUMBER[name] = number
    return name


def explosion_stats(stats_id, damage, scale_pairs):
    WEAPON_STATS[stats_id] = OrderedDict([
        ("$type", "WeaponStats"), ("coolDown", 60), ("damage", damage), ("critChance", 0.0),
        ("ScalingStats", scaling(*scale_pairs)),
    ])
    return ref("Weapons/Stats#" + stats_id)


def ranged_stats(stats_id, damage, cooldown, scale_pairs, projectile, **extra):
    s = OrderedDict([("$type", "RangedWeaponStats"), ("coolDown", cooldown), ("damage", damage),
                     ("critChance", 0.0), ("maxRange", extra.pop("maxRange", 450)),
                     ("ScalingStats", scaling(*scale_pairs)), ("ProjectileScene", projectile)])
    s.update(extra)
    WEAPON_STATS[stats_id] = s
    return ref("Weapons/Stats#" + stats_id)


# Shooting structures name their shot sounds (clips under content/audio, made by tools/generate_audio.py).
TURRET_SHOT = ["audio/sfx/turret_shot"]

# Tier 1: single statistics, cheap; the first limited and unique items.
add_item("Bandage", "Bandage", "绷带", 1, 15, ["stat_max_hp"], [stat("stat_max_hp", 3)])
add_item("LeatherVest", "Leather Vest", "皮背心", 1, 15, ["stat_armor"], [stat("stat_armor", 1)])
add_item("LuckyCoin", "Lucky Coin", "幸运硬币", 1, 14, ["stat_luck"], [stat("stat_luck", 8)])
add_item("Whetstone", "Whetstone", "磨刀石", 1, 16, ["stat_melee_damage"], [stat("stat_melee_damage", 2)])
add_item("Scope", "Scope", "瞄准镜", 1, 15, ["stat_range"], [stat("stat_range", 25)])
add_item("RunningShoes", "Running Shoes", "跑鞋", 1, 14, ["stat_speed"], [stat("stat_speed", 4)])
add_item("HerbalTea", "Herbal Tea", "草药茶", 1, 16, ["stat_hp_regeneration"], [stat("stat_hp_regeneration", 2)])
add_item("FangCharm", "Fang Charm", "獠牙护符", 1, 18, ["stat_lifesteal"], [stat("stat_lifesteal", 2)])
add_item("SparkPlug", "Spark Plug", "火花塞", 1, 15, ["stat_elemental_damage"], [stat("stat_elemental_damage", 1)])
add_item("Screwdrivers", "Screwdriver Set", "螺丝刀套装", 1, 15, ["stat_engineering"], [stat("stat_engineering", 1)])
add_item("SlingBullets", "Sling Bullets", "弹弓弹丸", 1, 16, ["stat_ranged_damage"], [stat("stat_ranged_damage", 1)])
add_item("GripGloves", "Grip Gloves", "防滑手套", 1, 20, ["stat_attack_speed"], [stat("stat_attack_speed", 5)], limit=5)
add_item("SeedPouch", "Seed Pouch", "种子袋", 1, 18, ["stat_harvesting"], [stat("stat_harvesting", 5)])
add_item("PiggyBank", "Piggy Bank", "存钱罐", 1, 25, ["stat_harvesting"],
         [effect("StatEffect", "stat_harvesting", 2, "effect_gain_stat_end_of_wave", EffectKey="stats_end_of_wave")],
         unique=True)
add_item("Magnet", "Magnet", "磁铁", 1, 15, ["pickup_range"], [stat("pickup_range", 25)], limit=3)

# Tier 2: trade-offs and the first triggered and structure effects.
add_item("ChainMail", "Chain Mail", "锁子甲", 2, 40, ["stat_armor"], [stat("stat_armor", 3), stat("stat_speed", -3)])
add_item("Adrenaline", "Adrenaline", "肾上腺素", 2, 45, ["stat_attack_speed"],
         [effect("StatEffect", "stat_attack_speed", 10, "Txt_Effect_StatOnHit", EffectKey="temp_stats_on_hit")], limit=3)
add_item("SpikedShield", "Spiked Shield", "尖刺盾", 2, 45, ["stat_armor", "stat_dodge"],
         [stat("stat_armor", 1),
          effect("ChanceStatDamageEffect", "stat_armor", 200, "Txt_Effect_DmgOnDodge", CustomKey="dmg_on_dodge", Chance=50)])
add_item("PowderKeg", "Powder Keg", "火药桶", 2, 50, ["explosion"],
         [effect("ItemExplodingEffect", "explode_on_death", 0, "Txt_Effect_ExplodeDeath", Chance=0.1,
                 WeaponStats=explosion_stats("powder_keg", 8, [("stat_melee_damage", 0.5), ("stat_ranged_damage", 0.5)]))])
add_item("HuntingTrophy", "Hunting Trophy", "狩猎奖杯", 2, 40, ["stat_crit_chance"],
         [stat("stat_crit_chance", 3),
          effect("StatEffect", "gold_on_crit_kill", 25, "Txt_Effect_CritKill", EffectKey="gold_on_crit_kill")], unique=True)
add_item("MedkitPouch", "Medkit Pouch", "急救包", 2, 35, ["stat_hp_regeneration"],
         [effect("Effect", "consumable_heal", 2, "Txt_Effect_ConsumableHeal"), stat("stat_hp_regeneration", 1)])
add_item("IceCube", "Ice Cube", "冰块", 2, 45, ["slow"],
         [effect("RemoveSpeedEffect", "remove_speed", 10, "Txt_Effect_RemoveSpeed", MaxRemoved=30)], unique=True)
add_item("Coffee", "Coffee", "咖啡", 2, 35, ["stat_attack_speed"], [stat("stat_attack_speed", 8), stat("stat_hp_regeneration", -1)])
add_item("Battery", "Battery", "电池", 2, 40, ["stat_elemental_damage", "stat_engineering"],
         [stat("stat_elemental_damage", 2), stat("stat_engineering", 1)])
add_item("TurretKit", "Turret Kit", "炮塔套件", 2, 45, ["stat_engineering", "structure"],
         [effect("TurretEffect", "structure", 1, "Txt_Effect_Turret", SpawnCooldown=-1,
                 Template=template("Structures/Turret", "the turret built by the Turret Kit"),
                 Stats=ranged_stats("turret", 4, 60, [("stat_engineering", 0.8)],
                                    template("Projectiles/TurretBolt", "the turret's bolt"), Bounce=0,
                                    ShootingSounds=TURRET_SHOT),
                 Effects=[], SpawnAroundPlayer=-1, CanBeGrouped=True, IsBurning=False, IsSpawning=False)])
add_item("LandmineBag", "Landmine Bag", "地雷包", 2, 50, ["stat_engineering", "structure", "explosion"],
         [effect("StructureEffect", "structure", 1, "Txt_Effect_Landmine", SpawnCooldown=12,
                 Template=template("Structures/Landmine", "a landmine laid by the Landmine Bag"),
                 Stats=ranged_stats("landmine", 12, 60, [("stat_engineering", 1.0)],
                                    template("Projectiles/LandmineBlast", "the landmine's blast"), maxRange=60),
                 Effects=[], SpawnAroundPlayer=-1, CanBeGrouped=False)])
add_item("GardenSeeds", "Garden Seeds", "花园种子", 2, 40, ["stat_harvesting", "structure"],
         [effect("StructureEffect", "structure", 1, "Txt_Effect_Garden", SpawnCooldown=-1,
                 Template=template("Structures/Garden", "the garden that grows fruit"),
                 Stats=ranged_stats("garden", 1, 600, [], template("Projectiles/Fruit", "a fruit thrown by the garden"),
                                    ShootingSounds=["audio/sfx/garden_pop"]),
                 Effects=[], SpawnAroundPlayer=300, CanBeGrouped=True)], unique=True)
add_item("GlassCannon", "Glass Cannon", "玻璃大炮", 2, 45, ["stat_percent_damage"],
         [stat("stat_percent_damage", 12), stat("stat_armor", -2)])
add_item("CritLens", "Crit Lens", "暴击透镜", 2, 35, ["stat_crit_chance"], [stat("stat_crit_chance", 6)])
add_item("Fertilizer", "Fertilizer", "肥料", 2, 40, ["stat_harvesting"],
         [effect("StatGainsModificationEffect", "gain_stat_harvesting", 25, "Txt_Effect_StatGainsUp",
                 StatDisplayed="stat_harvesting", StatsModified=["stat_harvesting"])], unique=True)

# Tier 3: strong statistics with costs, scaling effects and better structures.
add_item("PlateArmor", "Plate Armor", "板甲", 3, 80, ["stat_armor"], [stat("stat_armor", 6), stat("stat_speed", -4)])
add_item("VampireCape", "Vampire Cape", "吸血鬼斗篷", 3, 85, ["stat_lifesteal", "stat_hp_regeneration"],
         [stat("stat_lifesteal", 5), stat("stat_hp_regeneration", 2)])
add_item("BerserkerMask", "Berserker Mask", "狂战士面具", 3, 90, ["stat_percent_damage"],
         [effect("GainStatForEveryStatEffect", "stat_percent_damage", 1, "Txt_Effect_GainStatForEveryStatEffect_LivingEnemy",
                 NumberStatScaled=3, StatScaled="living_enemy")], unique=True)
add_item("CursedSkull", "Cursed Skull", "诅咒头骨", 3, 85, ["stat_ranged_damage"],
         [effect("ProjectileEffect", "projectiles_on_death", 2, "Txt_Effect_ProjectilesOnDeath", AutoTargetEnemy=False,
                 WeaponStats=ranged_stats("cursed_skull", 5, 60, [("stat_ranged_damage", 0.5)],
                                          template("Projectiles/SkullShard", "a shard fired by the Cursed Skull"), Piercing=0))])
add_item("FlameTurretKit", "Flame Turret Kit", "火焰炮塔套件", 3, 90, ["stat_engineering", "stat_elemental_damage", "structure"],
         [effect("TurretEffect", "structure", 1, "Txt_Effect_FlameTurret", SpawnCooldown=-1,
                 Template=template("Structures/FlameTurret", "the flame turret"),
                 Stats=ranged_stats("flame_turret", 1, 45, [("stat_engineering", 0.5), ("stat_elemental_damage", 0.5)],
                                    template("Projectiles/Flame", "the flame turret's flame"), maxRange=300,
                                    ShootingSounds=["audio/sfx/flame_whoosh"]),
                 Effects=[ref("Effects/Items#flame_turret_burning")], SpawnAroundPlayer=-1, CanBeGrouped=True,
                 IsBurning=True, IsSpawning=False)])
add_item("GiantBelt", "Giant Belt", "巨人腰带", 3, 75, ["stat_max_hp"], [stat("stat_max_hp", 15), stat("stat_dodge", -5)])
add_item("RegenCrystal", "Regen Crystal", "再生水晶", 3, 80, ["stat_hp_regeneration", "stat_max_hp"],
         [stat("stat_hp_regeneration", 4),
          effect("StatWithMaxEffect", "stat_max_hp", 1, "Txt_Effect_ConsumableStatsWhileMax",
                 CustomKey="consumable_stats_while_max", MaxValue=5)], unique=True)
add_item("BurningOil", "Burning Oil", "燃油", 3, 80, ["stat_elemental_damage"],
         [effect("BurnChanceEffect", "burn_chance", 0, "Txt_Effect_BurnChance",
                 BurningData=OrderedDict([("Chance", 0.25), ("Damage", 3), ("Duration", 4), ("Spread", 0),
                                          ("BurningType", "ELEMENTAL")]))])
add_item("EngineerGoggles", "Engineer Goggles", "工程师护目镜", 3, 70, ["stat_engineering"],
         [stat("stat_engineering", 3), stat("stat_range", 15)])
add_item("HealingSpores", "Healing Spores", "治愈孢子", 3, 70, ["stat_hp_regeneration"],
         [effect("ChanceStatDamageEffect", "stat_hp_regeneration", 300, "Txt_Effect_DmgWhenHeal",
                 CustomKey="dmg_when_heal", Chance=50), stat("stat_hp_regeneration", 2)])
add_item("LuckyClover", "Lucky Clover", "幸运草", 3, 75, ["stat_luck", "stat_dodge"],
         [stat("stat_luck", 15),
          effect("ChanceStatDamageEffect", "", 3, "Txt_Effect_HealOnDodge", CustomKey="heal_on_dodge", Chance=40)])

# Tier 4: run-defining pieces, most of them one per run.
add_item("DragonHeart", "Dragon Heart", "龙之心", 4, 150, ["stat_max_hp", "stat_hp_regeneration"],
         [stat("stat_max_hp", 25), stat("stat_hp_regeneration", 5)], unique=True)
add_item("TitanPlating", "Titan Plating", "泰坦装甲", 4, 140, ["stat_armor", "stat_max_hp"],
         [stat("stat_armor", 10), stat("stat_max_hp", 10), stat("stat_attack_speed", -5)])
add_item("WarDrum", "War Drum", "战鼓", 4, 160, ["stat_percent_damage", "stat_attack_speed"],
         [stat("stat_percent_damage", 20), stat("stat_attack_speed", 10)], unique=True)
add_item("GoldenIdol", "Golden Idol", "黄金神像", 4, 130, ["stat_luck", "stat_harvesting"],
         [stat("stat_luck", 30), stat("stat_harvesting", 20), stat("items_price", -10)], unique=True)
add_item("ReactorCore", "Reactor Core", "反应堆核心", 4, 160, ["explosion", "stat_elemental_damage"],
         [effect("ItemExplodingEffect", "explode_on_death", 0, "Txt_Effect_ExplodeDeath", Chance=0.25,
                 WeaponStats=explosion_stats("reactor_core", 25, [("stat_elemental_damage", 2.0)])),
          stat("stat_elemental_damage", 3)], unique=True)
add_item("MechaFactory", "Mecha Factory", "机甲工厂", 4, 150, ["stat_engineering", "structure"],
         [effect("TurretEffect", "structure", 2, "Txt_Effect_HeavyTurret", SpawnCooldown=-1,
                 Template=template("Structures/HeavyTurret", "the heavy turrets of the Mecha Factory"),
                 Stats=ranged_stats("heavy_turret", 12, 50, [("stat_engineering", 1.5)],
                                    template("Projectiles/HeavyTurretShell", "the heavy turret's shell"), Bounce=1,
                                    ShootingSounds=TURRET_SHOT),
                 Effects=[], SpawnAroundPlayer=-1, CanBeGrouped=True, IsBurning=False, IsSpawning=False)], unique=True)
add_item("SupplyCrate", "Supply Crate", "补给箱", 4, 120, ["explosion", "stat_max_hp"],
         [effect("ItemExplodingEffect", "explode_on_consumable", 0, "Txt_Effect_ExplodeOnConsumable", Chance=0.5,
                 WeaponStats=explosion_stats("supply_crate", 30, [("stat_max_hp", 1.0)])),
          stat("stat_max_hp", 8)])

# The flame turret's burning rides in its own effect list, not in the item's.
ITEM_EFFECTS["flame_turret_burning"] = OrderedDict([
    ("$type", "BurningEffect"), ("Key", "weapon_burning"), ("value", 0), ("TextKey", "Txt_Effect_WeaponBurning"),
    ("EffectOwnerType", "PROP"), ("OwnerNumber", ITEM_NUMBER["FlameTurretKit"]),
    ("BurningData", OrderedDict([("Chance", 1.0), ("Damage", 4), ("Duration", 3), ("Spread", 1),
                                 ("BurningType", "ENGINEERING")])),
])

# Added after the starter set, so its card number follows the last tier-4 item.
add_item("WanderingBot", "Bot Kit", "巡游机器人套件", 3, 70, ["stat_engineering", "structure"],
         [effect("TurretEffect", "structure", 1, "Txt_Effect_WanderingBot", SpawnCooldown=-1,
                 Template=template("Structures/WanderingBot", "the wandering bot of the Bot Kit"),
                 Stats=ranged_stats("wandering_bot", 3, 70, [("stat_engineering", 0.5)], "Projectiles/TurretBolt",
                                    maxRange=260, ShootingSounds=TURRET_SHOT),
                 Effects=[], SpawnAroundPlayer=-1, CanBeGrouped=False, IsBurning=False, IsSpawning=False)])


# --- characters ------------------------------------------------------------------------------

CHARACTER_EFFECTS = OrderedDict()
CHARACTER_CARDS = OrderedDict()


def add_character(name, en, zh, desc_en, desc_zh, unlocked, first_weapons, wanted, effects):
    number = 1001 + len(CHARACTER_CARDS)
    refs = []
    for i, e in enumerate(effects):
        effect_id = name.lower() + "_" + str(i + 1)
        CHARACTER_EFFECTS[effect_id] = owned(e, "CHARACTER", number)
        refs.append(ref("Effects/Characters#" + effect_id))
    card = OrderedDict([("$type", "CharacterCard")])
    card["CardNumber"] = number
    card["CardTypes"] = ["Character"]
    card["ItemName"] = text("Txt_Character_Name_" + name, en, zh)
    card["ItemType"] = type_key("Character")
    card["Icon"] = card_icon(name, "character_" + name)
    card["PropertyDescribe"] = text("Txt_Character_Desc_" + name, desc_en, desc_zh)
    card["Effects"] = refs
    card["DefaultLockState"] = unlocked
    card["FirstWeapons"] = [weapon(w + "_1") for w in first_weapons]
    card["AppearanceDatas"] = []
    card["WantedTags"] = wanted
    CHARACTER_CARDS[name] = card


# Every character carries its health as a max-HP effect of at least the base 10, so the card's
# description shows only what it adds.
add_character("Drifter", "Drifter", "流浪者", "Adapts to anything. A safe first run.", "适应一切，适合第一次冒险。",
              True, ["Knife", "Pistol", "Club", "Spear"], ["stat_max_hp", "stat_harvesting"],
              [stat("stat_max_hp", 15), stat("stat_luck", 5), stat("stat_harvesting", 5)])
add_character("Brawler", "Brawler", "拳手", "Fights up close and shrugs off hits.", "擅长近身搏斗，皮糙肉厚。",
              True, ["Fist", "Club", "Knife"], ["stat_melee_damage", "stat_armor"],
              [stat("stat_max_hp", 15), stat("stat_melee_damage", 3), stat("stat_armor", 1),
               effect("Effect", "no_ranged_weapons", 1, "Txt_Effect_NoRangedWeapons"),
               effect("ClassBonusEffect", "weapon_class_bonus", 20, "Txt_Effect_ClassBonus", CardType="Unarmed",
                      StatDisplayedName="stat_attack_speed", StatName="AttackSpeedMod")])
add_character("Gunslinger", "Gunslinger", "枪手", "Keeps enemies at a distance with guns.", "用枪械让敌人保持距离。",
              True, ["Pistol", "SMG", "Shotgun"], ["stat_ranged_damage", "stat_range"],
              [stat("stat_max_hp", 10), stat("stat_ranged_damage", 2), stat("stat_range", 50),
               effect("Effect", "no_melee_weapons", 1, "Txt_Effect_NoMeleeWeapons"),
               effect("ClassBonusEffect", "weapon_class_bonus", 2, "Txt_Effect_ClassBonus", CardType="Gun",
                      StatDisplayedName="stat_damage", StatName="Damage")])
add_character("Engineer", "Engineer", "工程师", "Lets turrets do the fighting.", "让炮塔替自己战斗。",
              False, ["Wrench", "Pistol"], ["stat_engineering", "structure"],
              [stat("stat_max_hp", 10), stat("stat_engineering", 4), stat("stat_percent_damage", -10),
               effect("StartingItemEffect", "starting_item", 1, "Txt_Effect_StartingItem",
                      Item=ref("Cards/Items#TurretKit"), ItemType=1, ItemNumber=ITEM_NUMBER["TurretKit"])])
add_character("Pyromancer", "Pyromancer", "炎术师", "Sets the arena on fire.", "让整个竞技场燃烧起来。",
              False, ["Torch", "Wand"], ["stat_elemental_damage"],
              [stat("stat_max_hp", 10), stat("stat_elemental_damage", 3), stat("stat_armor", -1),
               effect("BurnChanceEffect", "burn_chance", 0, "Txt_Effect_BurnChance",
                      BurningData=OrderedDict([("Chance", 0.1), ("Damage", 3), ("Duration", 3), ("Spread", 0),
                                               ("BurningType", "ELEMENTAL")]))])
add_character("Merchant", "Merchant", "商人", "Gets rich first and strong later.", "先发财，再变强。",
              False, ["Knife", "Pistol", "Syringe"], ["stat_harvesting", "stat_luck"],
              [stat("stat_max_hp", 10), stat("stat_harvesting", 10), stat("items_price", -10),
               stat("stat_percent_damage", -15),
               effect("GainStatForEveryStatEffect", "stat_percent_damage", 1, "Txt_Effect_GainStatForEveryStatEffect",
                      NumberStatScaled=15, StatScaled="materials")])


# --- level-up cards ----------------------------------------------------------------------------

UPGRADE_VALUES = OrderedDict([
    ("stat_max_hp", [3, 6, 9, 12]),
    ("stat_armor", [1, 2, 3, 4]),
    ("stat_crit_chance", [3, 5, 7, 9]),
    ("stat_luck", [5, 10, 15, 20]),
    ("stat_attack_speed", [5, 10, 15, 20]),
    ("stat_elemental_damage", [1, 2, 3, 4]),
    ("stat_hp_regeneration", [2, 3, 4, 5]),
    ("stat_lifesteal", [1, 2, 3, 4]),
    ("stat_melee_damage", [2, 4, 6, 8]),
    ("stat_percent_damage", [5, 8, 12, 16]),
    ("stat_dodge", [3, 6, 9, 12]),
    ("stat_engineering", [2, 3, 4, 5]),
    ("stat_range", [15, 30, 45, 60]),
    ("stat_ranged_damage", [1, 2, 3, 4]),
    ("stat_speed", [3, 6, 9, 12]),
    ("stat_harvesting", [5, 8, 10, 12]),
])
UPGRADE_NAMES = {
    "stat_max_hp": ("Vitality", "活力"), "stat_armor": ("Toughness", "坚韧"),
    "stat_crit_chance": ("Precision", "精确"), "stat_luck": ("Fortune", "好运"),
    "stat_attack_speed": ("Haste", "迅捷"), "stat_elemental_damage": ("Attunement", "元素亲和"),
    "stat_hp_regeneration": ("Recovery", "恢复"), "stat_lifesteal": ("Thirst", "渴血"),
    "stat_melee_damage": ("Strength", "力量"), "stat_percent_damage": ("Fury", "狂怒"),
    "stat_dodge": ("Reflexes", "反应"), "stat_engineering": ("Ingenuity", "巧思"),
    "stat_range": ("Focus", "专注"), "stat_ranged_damage": ("Marksmanship", "枪法"),
    "stat_speed": ("Agility", "敏捷"), "stat_harvesting": ("Thrift", "节俭"),
}
UPGRADE_EFFECTS = OrderedDict()
UPGRADE_CARDS = OrderedDict()
HARVEST_UPGRADES = []
for s_index, (key, values) in enumerate(UPGRADE_VALUES.items()):
    en, zh = UPGRADE_NAMES[key]
    name_key = text("Txt_Upgrade_Name_" + en, en, zh)
    for tier, v in enumerate(values):
        number = 4001 + s_index * 4 + tier
        effect_id = key[len("stat_"):] + "_" + str(tier + 1)
        UPGRADE_EFFECTS[effect_id] = owned(stat(key, v), "NONE", number)
        card = OrderedDict([("$type", "LevelUpCard")])
        card["CardNumber"] = number
        card["CardTypes"] = ["LevelUp"]
        card["ItemName"] = name_key
        card["ItemType"] = type_key("LevelUp")
        card["Icon"] = card_icon(en, "upgrade_" + key[len("stat_"):])
        card["Effects"] = [ref("Effects/Upgrades#" + effect_id)]
        card["LevelUpCardLevel"] = tier + 1
        UPGRADE_CARDS[en + "_" + str(tier + 1)] = card
        if key == "stat_harvesting":
            HARVEST_UPGRADES.append(number)


# --- difficulties ------------------------------------------------------------------------------

# level, English name, Chinese name, description, enemy health %, enemy damage %, more enemies %, max enemies
DIFFICULTIES = [
    (0, "Novice", "新手", "Enemies at their base strength.", "敌人保持基础强度。", 0, 0, 0, 80),
    (1, "Fighter", "斗士", "Enemies are a little tougher.", "敌人稍强一些。", 10, 10, 0, 90),
    (2, "Veteran", "老兵", "An elite or a horde may join late waves.", "后期波次可能出现精英或尸潮。", 20, 15, 0, 100),
    (3, "Champion", "勇士", "Tougher enemies in larger packs.", "更强的敌人，更大的群体。", 30, 25, 0, 110),
    (4, "Master", "大师", "Three elite or horde waves.", "三次精英或尸潮波次。", 40, 35, 0, 120),
    (5, "Legend", "传奇", "More of everything. Good luck.", "一切都更多。祝你好运。", 60, 50, 15, 130),
]
DIFFICULTY_EFFECTS = OrderedDict()
DIFFICULTY_CARDS = OrderedDict()
for level, en, zh, d_en, d_zh, hp, dmg, more, _ in DIFFICULTIES:
    number = 5000 + level
    refs = []
    for key, value in (("enemy_health", hp), ("enemy_damage", dmg), ("number_of_enemies", more)):
        if value:
            effect_id = "d" + str(level) + "_" + key
            DIFFICULTY_EFFECTS[effect_id] = owned(stat(key, value), "NONE", number)
            refs.append(ref("Effects/Difficulties#" + effect_id))
    card = OrderedDict([("$type", "DifficultyCard")])
    card["CardNumber"] = number
    card["CardTypes"] = ["Difficulty"]
    card["ItemName"] = text("Txt_Difficulty_Name_" + str(level), en, zh)
    card["ItemType"] = type_key("Difficulty")
    card["Icon"] = card_icon("Difficulty" + str(level), "difficulty_" + str(level))
    card["PropertyDescribe"] = text("Txt_Difficulty_Desc_" + str(level), d_en, d_zh)
    card["Effects"] = refs
    card["DifficultyLevel"] = level
    DIFFICULTY_CARDS["D" + str(level)] = card

WAVE_LENGTHS = [20, 25, 30, 35, 40, 45, 50, 55, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 90]
assert len(WAVE_LENGTHS) == MAX_WAVES


# --- weapon sets ---------------------------------------------------------------------------------

# One statistic per class; tier i (i + 2 weapons of the class, 6 and more use the last) grants step × (i + 1).
SET_BONUSES = OrderedDict([
    ("Primitive", ("stat_max_hp", 2)), ("Precise", ("stat_crit_chance", 3)), ("Heavy", ("stat_percent_damage", 2)),
    ("Ethereal", ("stat_dodge", 2)), ("Gun", ("stat_range", 10)), ("Support", ("stat_harvesting", 3)),
    ("Unarmed", ("stat_speed", 2)), ("Blunt", ("stat_armor", 1)), ("Elemental", ("stat_elemental_damage", 1)),
    ("Tool", ("stat_engineering", 1)), ("Blade", ("stat_lifesteal", 1)), ("Explosive", ("explosion_size", 5)),
    ("Medical", ("stat_hp_regeneration", 1)), ("Medieval", ("stat_melee_damage", 1)),
])
SET_EFFECTS = OrderedDict()
SETS = OrderedDict()
for card_type, (key, step) in SET_BONUSES.items():
    tiers = []
    for i in range(5):
        effect_id = card_type.lower() + "_" + str(i + 2)
        SET_EFFECTS[effect_id] = stat(key, step * (i + 1))
        tiers.append(OrderedDict([("Effects", [ref("Effects/Sets#" + effect_id)])]))
    SETS[card_type] = OrderedDict([("WeaponClass", card_type), ("SetBonuses", tiers)])


# --- units, monsters and waves -----------------------------------------------------------------

def unit_stats(template_name, what, health, health_wave, speed, damage, damage_wave, coins=1, speed_random=0,
               drop=0.02, box=0.2, knockback_resistance=0.0, can_drop=True, always_drop=False, armor=0, armor_wave=0.0):
    return OrderedDict([
        ("TemplatePath", template(template_name, what)),
        ("Health", health), ("HealthIncreaseEachWave", health_wave),
        ("Speed", speed), ("SpeedRandomization", speed_random),
        ("Damage", damage), ("DamageIncreaseEachWave", damage_wave),
        ("CoinsDropped", coins), ("BaseDropChance", drop), ("ItemDropChance", box), ("AttackCD", 1.0),
        ("knockback_resistance", knockback_resistance),
        ("can_drop_consumables", can_drop), ("always_drop_consumables", always_drop),
        ("Armor", armor), ("ArmorIncreaseEachWave", armor_wave),
    ])


PLAYER_STATS = OrderedDict([
    ("Player", unit_stats("Units/Player", "the local player", 10, 0, 450, 0, 0, coins=0, can_drop=False)),
    ("AIPlayer", unit_stats("Units/AIPlayer", "a computer-controlled participant", 10, 0, 430, 0, 0, coins=0, can_drop=False)),
])

MONSTERS = OrderedDict()


def monster(name, number, stats):
    MONSTERS[name] = OrderedDict([("ID", number), ("Nubmer", number), ("Name", name), ("Settings", stats)])


monster("Slime", 1, unit_stats("Units/Monster_Slime", "the slime, a slow chaser", 4, 2.5, 220, 1, 0.6, speed_random=30))
monster("Bat", 2, unit_stats("Units/Monster_Bat", "the bat, a fast and frail chaser", 3, 1.5, 380, 1, 0.5, speed_random=40))
monster("Brute", 3, unit_stats("Units/Monster_Brute", "the brute, a slow heavy hitter", 18, 8, 160, 3, 1.0, coins=2,
                               knockback_resistance=0.6, drop=0.05, armor_wave=0.1))
monster("Spitter", 4, unit_stats("Units/Monster_Spitter", "the spitter, which shoots from a distance", 8, 3, 150, 2, 0.6,
                                 drop=0.03))
monster("Charger", 5, unit_stats("Units/Monster_Charger", "the charger, which rushes in straight lines", 10, 4, 200, 2, 0.8,
                                 knockback_resistance=0.3))
monster("Hive", 6, unit_stats("Units/Monster_Hive", "the hive, which spawns larvae", 20, 6, 80, 1, 0.5, coins=3, drop=0.08))
monster("Larva", 7, unit_stats("Units/Monster_Larva", "a larva spawned by a hive", 2, 1, 300, 1, 0.4, coins=0, can_drop=False))
monster("Wisp", 8, unit_stats("Units/Monster_Wisp", "the wisp, which circles and dashes", 6, 2.5, 260, 2, 0.7))
monster("Tree", 9, unit_stats("Units/Neutral_Tree", "a tree that drops fruit", 10, 5, 0, 0, 0, coins=3, always_drop=True))
monster("Elite_Juggernaut", 101, unit_stats("Units/Elite_Juggernaut", "the Juggernaut elite", 900, 80, 170, 10, 1.5,
                                            coins=30, box=1.0, knockback_resistance=1.0, always_drop=True, armor=2, armor_wave=0.2))
monster("Elite_Broodmother", 102, unit_stats("Units/Elite_Broodmother", "the Broodmother elite, which spawns larvae",
                                             700, 70, 140, 8, 1.2, coins=30, box=1.0, knockback_resistance=0.9, always_drop=True))
monster("Elite_Stormcaller", 103, unit_stats("Units/Elite_Stormcaller", "the Stormcaller elite, which fires volleys",
                                             600, 60, 200, 9, 1.3, coins=30, box=1.0, knockback_resistance=0.9, always_drop=True))
monster("Boss_Overlord", 201, unit_stats("Units/Boss_Overlord", "the Overlord, a final boss", 2500, 150, 190, 15, 1.5,
                                         coins=100, box=1.0, knockback_resistance=1.0, always_drop=True, armor=3, armor_wave=0.2))
monster("Boss_Matriarch", 202, unit_stats("Units/Boss_Matriarch", "the Matriarch, a final boss that spawns larvae",
                                          2200, 140, 170, 13, 1.4, coins=100, box=1.0, knockback_resistance=1.0, always_drop=True))
# The later enemy kinds, each joining one of the early waves.
monster("Buffer", 10, unit_stats("Units/Enemy_Buffer", "the buffer, which boosts a monster near it", 16, 6, 150, 1, 0.6,
                                  coins=2, drop=0.05, knockback_resistance=0.2))
monster("Healer", 11, unit_stats("Units/Enemy_Healer", "the healer, which heals monsters entering its area", 14, 5, 160,
                                  1, 0.6, coins=2, drop=0.05, knockback_resistance=0.2))
monster("Pursuer", 12, unit_stats("Units/Enemy_Pursuer", "the pursuer, which speeds up until it touches something",
                                   6, 3, 160, 2, 0.8, speed_random=20, drop=0.03))
monster("Splitter", 13, unit_stats("Units/Enemy_Splitter", "the splitter, which splits into three larvae", 22, 8, 130,
                                    2, 0.8, coins=2, speed_random=10, drop=0.05, knockback_resistance=0.3))
monster("Tentacle", 14, unit_stats("Units/Enemy_Tentacle", "the tentacle creature", 12, 5, 240, 2, 0.7, speed_random=30,
                                    drop=0.03, knockback_resistance=0.1))
monster("SlasherEgg", 15, unit_stats("Units/Enemy_SlasherEgg", "an egg that hatches a charger", 10, 4, 0, 1, 0.5,
                                      drop=0.04, knockback_resistance=1.0))
monster("Lamprey", 16, unit_stats("Units/Enemy_Lamprey", "the lamprey, which shoots while it charges", 14, 5, 200, 2, 0.8,
                                   coins=2, speed_random=20, drop=0.05, knockback_resistance=0.2))
monster("CorruptedTree", 17, unit_stats("Units/Enemy_CorruptedTree", "the corrupted tree with orbiting thorns", 30, 9, 90,
                                         2, 0.8, coins=3, drop=0.08, knockback_resistance=0.7))
monster("Fly", 18, unit_stats("Units/Enemy_Fly", "the fly, which strikes back when hurt", 4, 2, 330, 1, 0.5,
                               speed_random=40))

ENEMY_KINDS = ["Slime", "Bat", "Brute", "Spitter", "Charger", "Hive", "Larva", "Wisp",
               "Buffer", "Healer", "Pursuer", "Splitter", "Tentacle", "SlasherEgg", "Lamprey", "CorruptedTree", "Fly"]
ELITES = ["Elite_Juggernaut", "Elite_Broodmother", "Elite_Stormcaller"]
BOSSES = ["Boss_Overlord", "Boss_Matriarch"]


def unit(name, count, kind="ENEMY", least=None):
    """Up to count units of a monster per spawn, at least least of them (count when not given)."""
    return OrderedDict([("Number", name + " x" + str(count)), ("UnitType", kind),
                        ("min_number", count if least is None else least), ("max_number", count),
                        ("spawn_chance", 1.0), ("UnitData", ref("Monsters/Monsters#" + name))])


def group(units, timing=1, interval=3, repeating=999, area=-1, edge=False, min_difficulty=0, reduce=0,
          min_interval=1, chance=1.0, **flags):
    g = OrderedDict([
        ("spawn_chance", chance), ("spawn_timing", timing), ("repeating", repeating),
        ("repeating_interval", interval), ("reduce_repeating_interval", reduce), ("min_repeating_interval", min_interval),
        ("area", area), ("spawn_dist_away_from_edges", 50), ("spawn_edge_of_map", edge),
        ("WaveUnitsContents", ", ".join(u["Number"] for u in units)), ("wave_units_data", units),
    ])
    for flag in ("is_neutral", "is_boss", "is_horde"):
        g[flag] = flags.get(flag, False)
    g["min_difficulty"] = min_difficulty
    g["min_wave"] = flags.get("min_wave", 0)
    g["max_wave"] = flags.get("max_wave", 99)
    return g


# Per wave (0-based): (monster, per spawn, interval s, first spawn s, min difficulty); per spawn is a number
# or (fewest, most) for a count drawn at each spawn.
# The base slime stream grows a unit every four waves; the other kinds join as the run goes on, the later
# kinds one or two to a wave from wave 2 to wave 8.
WAVE_PLAN = [
    [("Slime", 2, 2, 1, 0), ("Slime", 1, 3, 2, 1)],
    [("Slime", 3, 2, 1, 0), ("Bat", 1, 4, 8, 0), ("Bat", 1, 5, 4, 1), ("Fly", 1, 8, 6, 0)],
    [("Slime", 3, 2, 1, 0), ("Bat", 2, 4, 4, 0), ("Slime", 2, 4, 6, 1), ("Pursuer", 1, 14, 4, 0)],
    [("Slime", 3, 2, 1, 0), ("Spitter", 1, 6, 5, 0), ("Bat", 2, 5, 3, 0), ("Spitter", 1, 8, 9, 3),
     ("Healer", 1, 20, 5, 0)],
    [("Slime", 4, 2, 1, 0), ("Brute", 1, 10, 10, 0), ("Bat", 2, 4, 3, 0), ("Brute", 1, 12, 16, 3),
     ("Buffer", 1, 20, 6, 0), ("SlasherEgg", 1, 16, 3, 0)],
    [("Slime", 4, 2, 1, 0), ("Charger", 1, 6, 4, 0), ("Spitter", 1, 6, 8, 0), ("Charger", 1, 8, 10, 1),
     ("Splitter", 1, 12, 4, 0), ("Lamprey", 1, 12, 6, 0)],
    [("Slime", 4, 2, 1, 0), ("Hive", 1, 15, 6, 0), ("Bat", 3, 5, 3, 0), ("Spitter", 1, 7, 12, 3),
     ("Tentacle", 1, 8, 3, 0)],
    [("Slime", 5, 2, 1, 0), ("Brute", 1, 8, 6, 0), ("Charger", 2, 8, 4, 0), ("Spitter", 1, 6, 10, 0),
     ("Brute", 1, 10, 20, 5), ("CorruptedTree", 1, 25, 5, 0)],
    [("Slime", 5, 2, 1, 0), ("Wisp", 2, 5, 4, 0), ("Hive", 1, 12, 8, 0), ("Bat", 3, 5, 2, 1)],
    [("Slime", 5, 2, 1, 0), ("Brute", 2, 8, 5, 0), ("Spitter", 2, 6, 8, 0), ("Bat", 3, 4, 3, 0),
     ("Charger", 2, 8, 12, 3)],
    [("Slime", 6, 2, 1, 0), ("Wisp", 2, 4, 3, 0), ("Charger", 2, 6, 6, 0), ("Hive", 1, 14, 10, 1)],
    [("Slime", 6, 2, 1, 0), ("Brute", 2, 7, 5, 0), ("Spitter", 2, 5, 8, 0), ("Wisp", 2, 5, 4, 3)],
    [("Slime", 6, 2, 1, 0), ("Bat", 4, 3, 2, 0), ("Hive", 2, 14, 6, 0), ("Charger", 2, 6, 10, 1),
     ("Brute", 1, 8, 15, 5)],
    [("Slime", 6, 2, 1, 0), ("Brute", 3, 8, 5, 0), ("Wisp", 3, 5, 4, 0), ("Spitter", 2, 6, 10, 3)],
    [("Slime", 7, 2, 1, 0), ("Charger", 3, 6, 4, 0), ("Spitter", 2, 5, 6, 0), ("Hive", 2, 12, 10, 1)],
    [("Slime", 7, 2, 1, 0), ("Brute", 2, 7, 5, 0), ("Bat", 3, 4, 2, 0), ("Wisp", 3, 5, 8, 3),
     ("Charger", 2, 6, 12, 5)],
    [("Slime", 7, 2, 1, 0), ("Wisp", 3, 4, 3, 0), ("Hive", 2, 10, 6, 0), ("Brute", 2, 8, 10, 1)],
    [("Slime", 8, 2, 1, 0), ("Brute", 3, 6, 4, 0), ("Spitter", 3, 5, 6, 0), ("Charger", 3, 6, 8, 3)],
    [("Slime", 8, 2, 1, 0), ("Bat", 5, 3, 2, 0), ("Wisp", 3, 4, 4, 0), ("Hive", 2, 10, 8, 1),
     ("Brute", 2, 7, 12, 5)],
    [("Slime", 6, 3, 1, 0), ("Brute", 2, 8, 10, 0), ("Spitter", 2, 6, 6, 0), ("Bat", 3, 5, 4, 3)],
]
assert len(WAVE_PLAN) == MAX_WAVES

WAVES = OrderedDict()
for index, plan in enumerate(WAVE_PLAN):
    groups = []
    for entry in plan:
        name, count, interval, timing, min_difficulty = entry
        least, most = count if isinstance(count, tuple) else (count, count)
        # Packs of the heavier kinds arrive from one point so they read as a group; the stream is spread out.
        area = 250 if name in ("Brute", "Charger", "Wisp") else -1
        groups.append(group([unit(name, most, least=least)], timing=timing, interval=interval, area=area,
                            edge=name in ("Bat",), min_difficulty=min_difficulty))
    if index == MAX_WAVES - 1:
        # The last wave's boss group: at wave 20 only one of its entries spawns (both with "double_boss").
        groups.insert(0, group([unit(b, 1, "BOSS") for b in BOSSES], timing=1, repeating=0, is_boss=True))
    WAVES["Wave" + str(index + 1).zfill(2)] = OrderedDict([("WaveNumber", str(index + 1)), ("GroupsData", groups)])

GROUPS_IN_ALL_WAVES = [
    group([unit("Tree", 1, "NEUTRAL")], timing=8, interval=20, area=-1, is_neutral=True),
]
HORDE_GROUPS = [
    group([unit("Slime", 6)], timing=3, interval=3, area=300, is_horde=True, min_wave=0, max_wave=12),
    group([unit("Larva", 8)], timing=5, interval=4, area=200, is_horde=True, min_wave=8, max_wave=99),
    group([unit("Bat", 6)], timing=4, interval=4, edge=True, is_horde=True, min_wave=13, max_wave=99),
]
EXTRA_GROUPS = [
    group([unit("Slime", 3)], timing=2, interval=3),
    group([unit("Charger", 1)], timing=6, interval=8, area=250),
]
ENDLESS_GROUPS = [
    group([], timing=1, interval=6),
    group([], timing=1, interval=7, area=250),
]
ENDLESS_UNIT_GROUPS = [
    OrderedDict([("Number", "endless"), ("UnitType", "ENEMY"), ("min_number", 1), ("max_number", 1),
                 ("spawn_chance", 1.0), ("UnitData", ref("Monsters/Monsters#Slime"))]),
    OrderedDict([("Number", "endless (patchy)"), ("UnitType", "ENEMY"), ("min_number", 1), ("max_number", 1),
                 ("spawn_chance", 0.8), ("UnitData", ref("Monsters/Monsters#Slime"))]),
]
ENDLESS_ENEMY = ["Slime", "Bat", "Brute", "Spitter", "Charger", "Wisp"]
ELITE_GROUP = group([], timing=1, repeating=0, is_boss=True)


# --- AI participants in Live mode ----------------------------------------------------------------

AI_PLANS = {
    "Drifter": {0: ["Knife_1"], 2: ["Pistol_1"], 4: ["Spear_2"], 7: ["Pistol_2"], 10: ["Crossbow_3"], 13: ["Knife_4"]},
    "Brawler": {0: ["Fist_1"], 2: ["Club_1"], 4: ["Fist_2"], 7: ["Knife_2"], 10: ["Club_3"], 13: ["Fist_4"]},
    "Gunslinger": {0: ["Pistol_1"], 2: ["SMG_1"], 4: ["Shotgun_2"], 7: ["Pistol_2"], 10: ["SMG_3"], 13: ["Shotgun_4"]},
    "Engineer": {0: ["Wrench_1"], 2: ["Pistol_1"], 4: ["Wrench_2"], 7: ["Crossbow_2"], 10: ["Wrench_3"], 13: ["Pistol_4"]},
    "Pyromancer": {0: ["Torch_1"], 2: ["Wand_1"], 4: ["Torch_2"], 7: ["Wand_2"], 10: ["Torch_3"], 13: ["Wand_4"]},
    "Merchant": {0: ["Knife_1"], 2: ["Syringe_1"], 4: ["Pistol_2"], 7: ["Syringe_2"], 10: ["Knife_3"], 13: ["Pistol_4"]},
}
AI_WEAPON = []
for name, plan in AI_PLANS.items():
    # Live opponents are made anew each wave, so each wave's text is the whole set held by then.
    ids = [",".join(str(WEAPON_NUMBER[w]) for step in sorted(plan) if step <= wave for w in plan[step])
           for wave in range(MAX_WAVES)]
    AI_WEAPON.append(OrderedDict([("CardNumber", CHARACTER_CARDS[name]["CardNumber"]), ("WeaponIds", ids)]))


# --- store passes ----------------------------------------------------------------------------------

PASS_REWARDS = [
    ("Health", 4, "Vitality Badge", "活力徽章", "A badge for the collection.", "收藏用的徽章。"),
    ("Damage", 7, "Fury Badge", "狂怒徽章", "A badge for the collection.", "收藏用的徽章。"),
    ("Armor", 15, "Iron Badge", "钢铁徽章", "A badge for the collection.", "收藏用的徽章。"),
    ("Lucky", 18, "Clover Badge", "四叶草徽章", "A badge for the collection.", "收藏用的徽章。"),
    ("Speed", 17, "Wind Badge", "疾风徽章", "A badge for the collection.", "收藏用的徽章。"),
    ("Harvesting", 19, "Harvest Badge", "丰收徽章", "A badge for the collection.", "收藏用的徽章。"),
]
for reward, _, en, zh, d_en, d_zh in PASS_REWARDS:
    text("Txt_Pass_Reward_" + reward, en, zh)
    text("Txt_Pass_Reward_" + reward + "_Desc", d_en, d_zh)


def pass_items(priced):
    items = []
    for level in range(1, 21):
        reward, kind, *_ = PASS_REWARDS[(level - 1 + (3 if priced else 0)) % len(PASS_REWARDS)]
        items.append(OrderedDict([
            ("Icon", sprite(reward, "Diamond" if priced else "Circle", 48)),
            ("Name", "Txt_Pass_Reward_" + reward), ("Infor", "Txt_Pass_Reward_" + reward + "_Desc"),
            ("LowPrice", 0 if priced else 50 * level), ("MiddlePrice", 0 if priced else (5 * level if level >= 5 else 0)),
            ("HighPrice", 0 if priced else (level // 10)), ("ItemType", kind), ("Value", level if priced else 1),
        ]))
    return items


PASSES = OrderedDict([
    ("FreePass", OrderedDict([("PassIcon", sprite("FreePass", "Circle", 64)), ("PassPrice", 0),
                              ("PassItemDatas", pass_items(False))])),
    ("PremiumPass", OrderedDict([("PassIcon", sprite("PremiumPass", "Diamond", 64)), ("PassPrice", 1),
                                 ("PassItemDatas", pass_items(True))])),
])


# --- the remote configuration's defaults ---------------------------------------------------------------

CLIENT_CONFIG = OrderedDict([
    ("VersionEnable", False), ("GameServerAdress", None), ("ResourceAdress", None), ("GameUrl", None),
    ("EnableADBanner", True), ("EnableADFullScreen", True), ("EnableADReward", True),
    ("EnableADInterstitial", True), ("EnableADSplash", True), ("EnableADNative", True),
    ("EnableGameLoginAD", 0), ("EnableADCount", 0), ("EnableADEndReport", 0), ("EnableInGameAD", 0),
    ("EnableInRoomAD", 0), ("EnableShopAD", 0), ("EnableReturnGameLoginAD", 0), ("EnableReturnButtonAD", 0),
    ("EnableSuitAD", 0), ("EnablePetEventAD", 0), ("EnablePettryAD", 0), ("EnableDmmInGameAd", 0),
    ("EnableDmmDieAd", 0), ("EnableDieTaskDoneAD", 0), ("EnableDieDiscussAD", 0),
    ("AD_Main_In", 0), ("AD_Main_Endin", 0), ("AD_Match_In", 0), ("AD_Mapintroduce_In", 0), ("AD_Battle_In", 0),
    ("AD_settle_In", 0), ("AD_Defeat_In", 0), ("AD_Victory_In", 0), ("EnableLoopAD", 2), ("TestAD", 0),
    ("OrderADBanner", []), ("OrderADFullScreen", []), ("OrderADReward", ["CSJ"]), ("OrderADInterstitial", []),
    ("OrderADSplash", []), ("OrderADNative", []),
    ("EnableTaskDoneAD", 0), ("EnableDieAD", 0), ("ChatType", 0), ("EnableDayFreeVoice", False),
    ("FreeVoiceNumber", 0), ("IOSCheck", False), ("GameAINumber", 0),
    ("MetaBannerADInterVal", 60), ("MetaInterADInterval", 60), ("MetaFullScreenADInterval", 60),
    ("MetaNativeADInterval", 60), ("AD_GameLogin", 0), ("AD_Death", 0), ("AD_End", 0), ("AD_ReturnToGameLogin", 0),
    ("AutoFire", False), ("AutoFireDefault", False), ("LoopTime", 120), ("ModeProbability", "100,100,100,100,100,100,0"),
    ("EnableStartWaveAD", 0), ("EnableEndWaveAD", 0), ("EnableStartShopAD", 0), ("EnableEndGameAD", 0),
    ("EnableBackToGameloginAD", 0), ("RebirthCount", 3), ("RebirthNeedADCount", 1), ("ShopBuyAssetCount", 3),
    ("ShopBuyAssetNeedADCount", 3), ("ShopAssetParameter", 100), ("CharacterADNumber", 99), ("PauseADNumber", 99),
    ("TestModeSwitch", False),
    # The advertisement managers the game sets up, with the simulated networks' ids (no real account).
    ("CSJRewardADMgr", OrderedDict([("SetAPPKEY", "sim-csj-app"), ("SetPOSID", "sim-csj-reward")])),
    ("CSJFullscreenADMgr", OrderedDict([("SetAPPKEY", "sim-csj-app"), ("SetPOSID", "sim-csj-fullscreen")])),
    ("CSJInterstitialADMgr", OrderedDict([("SetAPPKEY", "sim-csj-app"), ("SetPOSID", "sim-csj-interstitial")])),
    ("CSJNewInterstitialADMgr", OrderedDict([("SetAPPKEY", "sim-csj-app"), ("SetPOSID", "sim-csj-new-interstitial")])),
    ("CSJBannerADMgr", OrderedDict([("SetAPPKEY", "sim-csj-app"), ("SetPOSID", "sim-csj-banner")])),
])


# --- the singletons --------------------------------------------------------------------------------

def refs_of(prefix, table):
    return [ref(prefix + "#" + key) for key in table]


template("Units/BurningParticles", "the flames every unit shows while it burns")
template("Pickups/Consumable", "the consumable pickup (fruit and boxes)")
template("UI/PlayerBody", "the player body view of the card list")

GAME_DATA = OrderedDict([
    ("LevelTextColors", ["#FFFFFF", "#4FA8FF", "#B266FF", "#FF4D4D", "#FFB000", "#00E5C0"]),
    ("PlayerStats", ref("Units/Stats#Player")),
    ("LocalPlayerTemplate", "Units/Player"),
    ("AIPlayerTemplate", "Units/AIPlayer"),
    ("AIPlayerStats", ref("Units/Stats#AIPlayer")),
    ("BurningParticles", "Units/BurningParticles"),
    ("CharacterEffects", refs_of("Effects/Characters", CHARACTER_EFFECTS)),
    ("WeaponEffects", refs_of("Effects/Weapons", WEAPON_EFFECTS)),
    ("PropEffects", refs_of("Effects/Items", ITEM_EFFECTS)),
    ("AllCharacter", refs_of("Cards/Characters", CHARACTER_CARDS)),
    ("AllWeapon", refs_of("Cards/Weapons", WEAPON_CARDS)),
    ("AllProp", refs_of("Cards/Items", ITEM_CARDS)),
    ("AllDifficulty", refs_of("Cards/Difficulties", DIFFICULTY_CARDS)),
    ("AllLevelUpCards", refs_of("Cards/Upgrades", UPGRADE_CARDS)),
    ("AllMonsters", refs_of("Monsters/Monsters", MONSTERS)),
    ("AllWaveData", refs_of("Waves/Waves", WAVES)),
    ("GroupsDataInAllWaves", GROUPS_IN_ALL_WAVES),
    ("HordeGroups", HORDE_GROUPS),
    ("ExtraGroups", EXTRA_GROUPS),
    ("EndlessGroups", ENDLESS_GROUPS),
    ("EndlessUnitGroups", ENDLESS_UNIT_GROUPS),
    ("EndlessEnemy", refs_of("Monsters/Monsters", ENDLESS_ENEMY)),
    ("EliteGroup", ELITE_GROUP),
    ("AllWaveUnitData", []),
    ("AllGameDifficultySettings", [OrderedDict([("DifficultyName", en), ("LevelTime", WAVE_LENGTHS), ("MaxEnemies", cap)])
                                   for _, en, _, _, _, _, _, _, cap in DIFFICULTIES]),
    ("AppearanceData", []),
    ("AIWeapon", AI_WEAPON),
    ("LimitWeaponIds", ""),
    # Live mode plays short matches against opponents without structures, so structures and harvesting are left out.
    ("LimitPropIds", ",".join(str(n) for n in STRUCTURE_ITEMS)),
    ("LimitUpgradeIds", ",".join(str(n) for n in HARVEST_UPGRADES)),
])

ITEM_SERVICE = OrderedDict([
    ("Elites", refs_of("Monsters/Monsters", ELITES)),
    ("PickTemplate", "Pickups/Consumable"),
    ("Sets", refs_of("Sets/WeaponSets", SETS)),
    ("StatMaxHpSprite", image("StatMaxHp", "sprites/icons/stat_9.png", 48, 48)),
    ("BoxSprite", sprite("Box", "Rectangle", 32)),
    ("LegendaryBoxSprite", sprite("LegendaryBox", "Diamond", 32)),
    ("PlayerBodyUI", "UI/PlayerBody"),
    # Tier art drawn by tools/generate_card_art.py: icon frames, and card backgrounds at twice the card's size.
    ("LevelHeadBackground", [image("LevelHead" + str(t + 1), "sprites/cards/frame_%d.png" % (t + 1), 96, 96) for t in range(4)]),
    ("LevelMaskBackground", [image("LevelMask" + str(t + 1), "sprites/cards/card_%d.png" % (t + 1), 460, 660) for t in range(4)]),
])


# --- balance model -----------------------------------------------------------------------------

def balance_table():
    """Enemy health arriving per second against a plain player's damage per second, wave by wave."""
    rows = []
    for w, plan in enumerate(WAVE_PLAN):
        length = WAVE_LENGTHS[w]
        for difficulty in (0, 5):
            hp_bonus = DIFFICULTIES[difficulty][5] / 100.0
            more = 1 + DIFFICULTIES[difficulty][7] / 100.0
            total_hp = 0.0
            count = 0
            for name, per, interval, timing, min_d in plan:
                if difficulty < min_d:
                    continue
                spawns = max(0, (length - timing) // interval + 1)
                if isinstance(per, tuple):
                    per = (per[0] + per[1]) / 2.0    # a drawn count: its mean
                n = int(per * more) if per * more >= 1 else per
                s = MONSTERS[name]["Settings"]
                hp = round((s["Health"] + s["HealthIncreaseEachWave"] * w) * (1 + hp_bonus))
                total_hp += spawns * n * hp
                count += spawns * n
            if w == MAX_WAVES - 1:
                s = MONSTERS["Boss_Overlord"]["Settings"]
                total_hp += round((s["Health"] + s["HealthIncreaseEachWave"] * w) * (1 + hp_bonus))
            rows.append((w + 1, difficulty, count, total_hp / length))
    return rows


def player_dps(w):
    """A plain build: weapons bought as gold allows, tiers rising with the wave, modest statistics."""
    weapons = min(6, 1 + (w + 1) // 2)
    tier = 0 if w < 4 else 1 if w < 10 else 2 if w < 16 else 3
    base = 9.0 * TIER_DAMAGE[tier] / TIER_COOLDOWN[tier]
    flat = 1 + 0.35 * w            # melee or ranged damage from upgrades, scaled at about 0.8
    percent = 1 + 0.015 * w        # percent damage
    speed = 1 + 0.02 * w           # attack speed
    per_weapon = (base + flat * 0.8 / (0.9 * TIER_COOLDOWN[tier])) * percent * speed
    return weapons * per_weapon


# The game's own settings (content/Config/GameSettings.json): the configuration host (scheme and host;
# empty: no download, the shipped configuration is used), its download time-out, and the pages the
# consent page links to (empty: the link does nothing), and the analytics application key (24 lowercase
# hexadecimal digits; empty: none), and the feedback form's address (https, ending in "FeedBack?"; empty:
# the form cannot send) with its time-out.
GAME_SETTINGS = OrderedDict([
    ("ConfigHost", ""), ("ConfigTimeoutSeconds", 10.0), ("PrivacyPageUrl", ""), ("AgreementPageUrl", ""),
    ("AnalyticsAppKey", ""),
    ("FeedbackEndpoint", ""), ("FeedbackTimeoutSeconds", 10.0),
    ("Channel", ""), ("HYKBGameId", ""), ("SimulatedChannelResult", ""),
])

def main():
    write("Cards/Characters.json", CHARACTER_CARDS)
    write("Cards/Weapons.json", WEAPON_CARDS)
    write("Cards/Items.json", ITEM_CARDS)
    write("Cards/Upgrades.json", UPGRADE_CARDS)
    write("Cards/Difficulties.json", DIFFICULTY_CARDS)
    write("Effects/Characters.json", CHARACTER_EFFECTS)
    write("Effects/Weapons.json", WEAPON_EFFECTS)
    write("Effects/Items.json", ITEM_EFFECTS)
    write("Effects/Upgrades.json", UPGRADE_EFFECTS)
    write("Effects/Difficulties.json", DIFFICULTY_EFFECTS)
    write("Effects/Sets.json", SET_EFFECTS)
    write("Weapons/Stats.json", WEAPON_STATS)
    write("Sets/WeaponSets.json", SETS)
    write("Units/Stats.json", PLAYER_STATS)
    write("Monsters/Monsters.json", MONSTERS)
    write("Waves/Waves.json", WAVES)
    write("Store/Passes.json", PASSES)
    write("Config/ClientStaticConfig.json", CLIENT_CONFIG)
    write("Config/GameSettings.json", GAME_SETTINGS)
    write("Singletons/GameData.json", GAME_DATA)
    write("Singletons/ItemService.json", ITEM_SERVICE)
    write("Singletons/ProgressData.json",
          OrderedDict([("EnemyScaling", OrderedDict([("Health", 1.0), ("Damage", 1.0), ("Speed", 1.0)]))]))
    write("Singletons/GameStoreData.json",
          OrderedDict([("LowToMiddleCurrencyRatio", 10), ("MiddleToHighCurrencyRatio", 10),
                       ("PassData", refs_of("Store/Passes", PASSES))]))
    write("Templates.json", OrderedDict(sorted(TEMPLATES.items())))
    for code, table in (("en", EN), ("zh-CN", ZH)):
        path = os.path.join(ROOT, "Localization", code + ".json")
        with open(path, encoding="utf-8") as f:
            merged = json.load(f, object_pairs_hook=OrderedDict)
        merged.update(table)
        write(os.path.join("Localization", code + ".json"), merged)
    if "--balance" in sys.argv:
        print("wave  diff  enemies  enemy HP/s  player DPS  ratio")
        for wave, difficulty, count, hp_per_second in balance_table():
            dps = player_dps(wave - 1)
            print("%4d  %4d  %7d  %10.1f  %10.1f  %5.2f" % (wave, difficulty, count, hp_per_second, dps, hp_per_second / dps))


if __name__ == "__main__":
    main()
